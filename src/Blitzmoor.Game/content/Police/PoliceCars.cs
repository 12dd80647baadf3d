/*
 * Assembles one police car template from the stats and sizes in a PoliceTier, with the shared
 * effects passed in. Build makes the root, copies the stats onto its BlzCar, then hangs the parts
 * below it: "Base" carries the wheels and the raised "Chassis" with body and light bar, while
 * "Contact" and "HealthBar" sit directly under the root. Heights are therefore measured from two
 * origins: parts under the chassis start at the body's underside, and parts under the root must
 * add the wheel radius themselves. The front of the car is +z.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The police car templates: a flat-shaded body that rolls on its chassis, four wheels, a light bar
/// whose lamps alternate, a contact volume and a health bar floating above the roof.
/// </summary>
internal static class PoliceCars
{
    private static readonly Color Tire = new(0.1f, 0.1f, 0.11f, 1f);
    private static readonly Color Rim = new(0.62f, 0.64f, 0.66f, 1f);
    private static readonly Color Glass = new(0.18f, 0.26f, 0.34f, 1f);

    /// <summary>
    /// Expects every size in the tier to be set, since the heights below are sums of them. The
    /// tier's DamageIncrease, SpeedIncrease and RotateIncrease are not copied to the template.
    /// </summary>
    public static GameObject Build(PoliceTier tier, PoliceEffects effects)
    {
        var root = GameObject.CreateTemplate(tier.Name);
        root.tag = "AI";
        // Has to come before any child is made: PropParts.Child copies the parent's layer at that
        // moment, so children made earlier would keep another layer.
        root.layer = GameLayers.Cars;
        root.AddComponent<KinematicBody>();
        var car = root.AddComponent<BlzCar>();
        car.health = tier.Health;
        car.damage = tier.Damage;
        car.rotateSpeed = tier.RotateSpeed;
        car.speedVariation = tier.SpeedVariation;
        car.detectDistance = tier.DetectDistance;
        // Grows with the body's width, so wider cars get a larger value: a width of 1.1 gives
        // 1.76, and 1.5 gives 2.4.
        car.detectAngle = tier.BodySize.X * 1.6f;
        // A list of its own, because the tier's array is shared: stages derived from the same tier
        // point at the same one, and a change to this car's list must not reach them.
        car.fears = new List<ObstacleFear>(tier.Fears);
        car.hurtDelay = 1.6f;
        // A cool white flare: a hit police car stays a black-and-white police car, never a red one like the player's.
        car.hurtFlashColor = new Color(0.78f, 0.84f, 1f, 1f);
        car.chaseAngleRange = new Vector2(0f, 25f);

        var carBase = PropParts.Child(root.transform, "Base", Vector3.Zero);
        // Lifted by the wheel radius so the body's underside is level with the wheel centres. The
        // wheels hang on the base instead, so moving the chassis leaves them where they are.
        var chassis = PropParts.Child(carBase.transform, "Chassis", new Vector3(0f, tier.WheelRadius, 0f));
        var body = chassis.AddComponent<MeshRenderer>();
        body.mesh = BodyMesh(tier);
        body.sharedMaterial = PropParts.VertexColored(tier.Name + "Body");
        car.chassis = chassis.transform;
        AddLightBar(chassis.transform, tier);
        car.wheels = Wheels(carBase.transform, tier);

        var contact = PropParts.Child(root.transform, "Contact", Vector3.Zero);
        // The volume keeps clear of the ground, so it pairs only with cars, obstacles and pickups, never with terrain.
        var bottom = tier.WheelRadius;
        // Roof height above the ground. For a wheel radius of 0.27, a body of 0.42 and a cabin of
        // 0.38 this is 1.07, which makes the volume 0.8 high and centred at 0.67.
        var top = tier.WheelRadius + tier.BodySize.Y + tier.CabinHeight;
        PropParts.Trigger(contact, new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(tier.BodySize.X * 1.05f, top - bottom, tier.BodySize.Z * 1.05f));
        contact.AddComponent<CarCollisionDetector>();

        AddHealthBar(root.transform, tier);
        // Sparks sit at the nose, level with the top of the body; the wheel radius is added
        // because the parent is the root.
        car.hitEffect = effects.AttachHitSparks(root.transform, new Vector3(0f, tier.WheelRadius + tier.BodySize.Y, tier.BodySize.Z * 0.5f));
        car.hurtSound = CarSounds.AddHurtSound(root, SoundBank.policeHit);
        CarSounds.AddSiren(root.transform, new Vector3(0f, tier.WheelRadius + tier.BodySize.Y + tier.CabinHeight, 0f));
        // Only the explosion's name is stored, so that name is what ties the car to its effect.
        root.AddComponent<ExplodeOnDeath>().effectName = effects.Explosion.name;
        return root;
    }

    /// <summary>
    /// Drawn in the chassis's space, where y = 0 is the body's underside. Vertex colours carry
    /// paint, trim and glass, so one mesh and one material cover the whole body.
    /// </summary>
    private static Mesh BodyMesh(PoliceTier tier)
    {
        var size = tier.BodySize;
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, size.Y * 0.5f, 0f), size, tier.Paint);
        // Front and rear bands are slightly wider than the body and reach 0.01 past its ends (0.05
        // of half depth less the 0.04 inset), so their faces never coincide with the paint and
        // flicker.
        b.Box(new Vector3(0f, size.Y * 0.5f, size.Z * 0.5f - 0.04f), new Vector3(size.X * 1.02f, size.Y * 0.45f, 0.1f), tier.Trim);
        b.Box(new Vector3(0f, size.Y * 0.5f, -size.Z * 0.5f + 0.04f), new Vector3(size.X * 1.02f, size.Y * 0.45f, 0.1f), tier.Trim);
        b.Box(new Vector3(0f, size.Y * 0.55f, 0f), new Vector3(size.X * 1.02f, size.Y * 0.22f, size.Z * 0.5f), tier.Trim);
        // CabinSize is a Vector2, so its Y is the cabin's length along z, not a height. The box
        // rests on the body's top and narrows to 86% of its width and 70% of its length.
        b.TaperedBox(new Vector3(0f, size.Y + tier.CabinHeight * 0.5f, -0.1f), new Vector3(tier.CabinSize.X, tier.CabinHeight, tier.CabinSize.Y),
            new Vector2(tier.CabinSize.X * 0.86f, tier.CabinSize.Y * 0.7f), -0.05f, Glass);
        b.Box(new Vector3(0f, size.Y + tier.CabinHeight + 0.02f, -0.12f), new Vector3(tier.CabinSize.X * 0.8f, 0.05f, tier.CabinSize.Y * 0.6f), tier.Paint);
        return b.Build(tier.Name + "Body");
    }

    /// <summary>
    /// Placed in the chassis's space, so the roof height leaves out the wheel radius and the bar
    /// moves with the body.
    /// </summary>
    private static void AddLightBar(Transform chassis, PoliceTier tier)
    {
        var roof = tier.BodySize.Y + tier.CabinHeight + 0.05f;
        var bar = PropParts.Child(chassis, "LightBar", new Vector3(0f, roof, -0.1f));
        var width = tier.CabinSize.X * 0.8f;
        PropParts.Visual(bar.transform, "Mount", new MeshBuilder().Box(Vector3.Zero, new Vector3(width, 0.06f, 0.26f), new Color(0.15f, 0.15f, 0.17f, 1f)).Build("LightBarMount"),
            PropParts.VertexColored("LightBarMount"), Vector3.Zero);
        var lamp = new MeshBuilder().Box(Vector3.Zero, new Vector3(width * 0.46f, 0.14f, 0.22f), Color.White).Build("Lamp");
        // Added before the lamps because their materials take their colours from its red and blue
        // fields.
        var flasher = bar.AddComponent<LightBarFlasher>();
        // Each lamp is 46% of the bar's width and centred a quarter of it off the middle, which
        // leaves a gap of 4% between them. The mesh is white, so the material alone gives the
        // colour.
        flasher.redLamp = PropParts.Visual(bar.transform, "RedLamp", lamp, PropParts.Glowing("RedLamp", flasher.red), new Vector3(-width * 0.25f, 0.09f, 0f));
        flasher.blueLamp = PropParts.Visual(bar.transform, "BlueLamp", lamp, PropParts.Glowing("BlueLamp", flasher.blue), new Vector3(width * 0.25f, 0.09f, 0f));
    }

    /// <summary>
    /// Returns the wheels' parent objects in the order front -x, front +x, rear -x, rear +x. The
    /// four share one mesh and one material. The rim is 0.02 longer than the tyre, so it shows 0.01
    /// on either side.
    /// </summary>
    private static Transform[] Wheels(Transform carBase, PoliceTier tier)
    {
        var tire = new MeshBuilder()
            .Cylinder(Vector3.Zero, tier.WheelRadius, 0.22f, 10, Tire, axis: 0)
            .Cylinder(Vector3.Zero, tier.WheelRadius * 0.55f, 0.24f, 8, Rim, axis: 0)
            .Build(tier.Name + "Wheel");
        var material = PropParts.VertexColored(tier.Name + "Wheel");
        var x = tier.BodySize.X * 0.5f;
        var z = tier.BodySize.Z * 0.32f;
        var positions = new[] { new Vector3(-x, tier.WheelRadius, z), new Vector3(x, tier.WheelRadius, z), new Vector3(-x, tier.WheelRadius, -z), new Vector3(x, tier.WheelRadius, -z) };
        var wheels = new Transform[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var wheel = PropParts.Child(carBase, "Wheel" + i, positions[i]);
            PropParts.Visual(wheel.transform, "Tire", tire, material, Vector3.Zero);
            wheels[i] = wheel.transform;
        }
        return wheels;
    }

    /// <summary>
    /// "HealthBar" marks the point above the roof the bar is drawn at, and "HealthBar/Empty/Full" holds the
    /// fill the car sets; the run's overlay draws it on the screen, clear of the interface and of other bars.
    /// </summary>
    private static void AddHealthBar(Transform root, PoliceTier tier)
    {
        // 1.2 above the roof, measured from the root: a roof at 1.07 puts the mark at 2.27.
        var bar = PropParts.Child(root, "HealthBar", new Vector3(0f, tier.WheelRadius + tier.BodySize.Y + tier.CabinHeight + 1.2f, 0f));
        var empty = PropParts.Child(bar.transform, "Empty", Vector3.Zero);
        var fill = PropParts.Child(empty.transform, "Full", Vector3.Zero).AddComponent<Image>();
        fill.type = ImageType.Filled;
        fill.raycastTarget = false;
        bar.AddComponent<ScreenHealthBar>().fill = fill;
    }
}
