/*
 * Makes pickup templates: Coin, Bundle and Wrench each supply a model, a type, a value and an
 * effect, and the private Build puts the object together the same way for all of them. The root
 * holds the trigger and the BlzItem, while everything visible hangs under "Visual", so animation
 * never moves the volume that is touched.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The pickup templates: cash coins and bundles, and a repair wrench, each hovering and turning.</summary>
internal static class Pickups
{
    private static readonly Color CashGreen = new(0.32f, 0.78f, 0.3f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.15f, 1f);
    private static readonly Color Steel = new(0.72f, 0.76f, 0.82f, 1f);

    /// <summary>
    /// The inner disc is 0.02 thicker than the coin, so it shows as a darker face on both sides.
    /// </summary>
    public static GameObject Coin(PoliceEffects effects) => Build("CashCoin", PickupType.CASH, 25f,
        new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.42f, 0.1f, 14, Gold, axis: 2)
            .Cylinder(Vector3.Zero, 0.28f, 0.12f, 14, PropParts.Shade(Gold, 0.8f), axis: 2)
            .Build("CashCoin"), effects.CashSparkle);

    /// <summary>
    /// Worth three coins, 75 against 25. The gold band is taller and deeper than the notes, so it
    /// wraps both stacks.
    /// </summary>
    public static GameObject Bundle(PoliceEffects effects) => Build("CashBundle", PickupType.CASH, 75f,
        new MeshBuilder()
            .Box(new Vector3(0f, -0.12f, 0f), new Vector3(0.9f, 0.22f, 0.5f), CashGreen)
            .Box(new Vector3(0.05f, 0.1f, 0.02f), new Vector3(0.9f, 0.22f, 0.5f), PropParts.Shade(CashGreen, 1.15f), Euler.Yaw(8f))
            .Box(new Vector3(0.05f, 0f, 0f), new Vector3(0.16f, 0.46f, 0.52f), Gold)
            .Build("CashBundle"), effects.CashSparkle);

    public static GameObject Wrench(PoliceEffects effects) => Build("RepairWrench", PickupType.REPAIR, 30f,
        new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(0.16f, 0.9f, 0.12f), Steel, Euler.ToQuaternion(0f, 0f, 35f))
            .Box(new Vector3(0.28f, 0.4f, 0f), new Vector3(0.36f, 0.16f, 0.14f), Steel, Euler.ToQuaternion(0f, 0f, 35f))
            .Box(new Vector3(0.16f, 0.5f, 0f), new Vector3(0.14f, 0.3f, 0.14f), Steel, Euler.ToQuaternion(0f, 0f, 35f))
            .Cylinder(new Vector3(-0.08f, -0.1f, 0f), 0.5f, 0.05f, 16, new Color(0.9f, 0.2f, 0.2f, 1f), axis: 2)
            .Build("RepairWrench"), effects.RepairSparkle);

    /// <summary>
    /// The name also names the materials and the shadow's mesh. Tag and layer are set on the root
    /// first, because children copy the layer as they are made.
    /// </summary>
    private static GameObject Build(string name, PickupType type, float value, Mesh model, Transform effect)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "Pickup";
        root.layer = GameLayers.Pickups;
        var trigger = root.AddComponent<SphereCollider>();
        // Reaches from 0.15 to 1.85 above the origin, so the volume stays off level ground.
        trigger.center = new Vector3(0f, 1f, 0f);
        trigger.radius = 0.85f;
        trigger.isTrigger = true;
        var item = root.AddComponent<BlzItem>();
        item.type = type;
        item.functionParameter = value;
        item.pickupEffect = effect;

        var visual = PropParts.Child(root.transform, "Visual", Vector3.Zero);
        PopClips.AddTo(visual, "Spawn");
        // A separate object from "Visual" because the pop clip sets the scale of the object it
        // sits on, and would overwrite the 1.6 here.
        var hover = PropParts.Child(visual.transform, "Hover", new Vector3(0f, 0.9f, 0f));
        hover.transform.localScale = new Vector3(1.6f, 1.6f, 1.6f);
        hover.AddComponent<BobAndSpin>();
        PropParts.Visual(hover.transform, "Model", model, PropParts.Glowing(name, Color.White), Vector3.Zero);
        // Hangs on "Visual" rather than "Hover", so it pops in with the model but stays on the
        // ground without bobbing or turning.
        PropParts.Visual(visual.transform, "Shadow",
            new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.02f, 14, new Color(0.28f, 0.4f, 0.2f, 1f)).Build(name + "Shadow"),
            PropParts.VertexColored(name + "Shadow"), new Vector3(0f, 0.03f, 0f));
        return root;
    }
}
