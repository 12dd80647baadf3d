using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The garage the shop's model stands in: a workshop floor with a turntable, walls with light strips,
/// tyre stacks and a workbench, off to the side of the menu's own scenery; the shop camera looking at
/// it; the camera clips that take the menu camera there and back; and the paint and unlock effects.
/// </summary>
public static class GarageBay
{
    /// <summary>Just behind the menu camera's back, so the camera's swing there is short and neither view sees the other.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, -64f);

    /// <summary>Half the view's height, as the shop camera and the menu camera in the garage both see it.</summary>
    public const float ViewSize = 4.3f;

    /// <summary>The heading the workshop's walls and props are laid out for, looking at the back wall.</summary>
    private const float LayoutYaw = 196f;
    /// <summary>The shop camera's heading: with the menu's sun over its left shoulder, the side of the car facing the player is lit.</summary>
    private const float ShopYaw = 352f;
    private static readonly Vector3 ShopEuler = new(22f, ShopYaw, 0f);
    private const float ShopDistance = 40f;
    /// <summary>Seconds the menu camera takes to swing into the garage or back out.</summary>
    public const float CameraSwing = 0.55f;

    private static readonly Color Floor = new(0.3f, 0.32f, 0.36f, 1f);
    private static readonly Color FloorLine = new(0.86f, 0.7f, 0.16f, 1f);
    private static readonly Color Wall = new(0.2f, 0.23f, 0.3f, 1f);
    private static readonly Color Turntable = new(0.46f, 0.48f, 0.53f, 1f);
    private static readonly Color Strip = new(0.95f, 0.96f, 1f, 1f);
    private static readonly Color Rubber = new(0.1f, 0.1f, 0.11f, 1f);
    private static readonly Color Wood = new(0.5f, 0.34f, 0.2f, 1f);
    private static readonly Color Steel = new(0.55f, 0.58f, 0.62f, 1f);

    /// <summary>The set, with a collider under the turntable for the shop's placing ray.</summary>
    public static void Build(Transform parent)
    {
        var lit = new Material("Garage", Color.White);
        var glow = new Material("Garage_Glow", Color.White) { Unlit = true };
        var bay = new GameObject("GarageBay").transform;
        bay.SetParent(parent, false);
        bay.localPosition = Origin;
        bay.localRotation = Euler.Yaw(ShopYaw - LayoutYaw);

        var room = new MeshBuilder();
        room.Box(new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), Floor);
        for (var x = -12f; x <= 12f; x += 6f) room.Box(new Vector3(x, 0.005f, 0f), new Vector3(0.12f, 0.01f, 11f), FloorLine);
        room.Box(new Vector3(0f, 4f, -5.8f), new Vector3(40f, 8f, 0.4f), Wall);
        room.Box(new Vector3(0f, 0.15f, -5.55f), new Vector3(40f, 0.3f, 0.12f), Wall.Scaled(0.7f));
        room.Cylinder(new Vector3(0f, 0.06f, 0f), 3.4f, 0.12f, 40, Turntable);
        room.Cylinder(new Vector3(0f, 0.125f, 0f), 3f, 0.01f, 40, Floor.Scaled(1.25f));
        TyreStack(room, new Vector3(2.8f, 0f, -4.3f));
        TyreStack(room, new Vector3(4.1f, 0f, -3.6f));
        Workbench(room, new Vector3(-3.6f, 0f, -4.7f));
        Solid(bay, "Room", room.Build("Garage_Room"), lit);

        var strips = new MeshBuilder();
        for (var x = -10f; x <= 10f; x += 4f) strips.Box(new Vector3(x, 2.3f, -5.58f), new Vector3(2.6f, 0.16f, 0.05f), Strip);
        Solid(bay, "LightStrips", strips.Build("Garage_Strips"), glow);

        // The turntable's top, where the shop's placing ray sets the model down.
        var floor = new GameObject("Floor");
        floor.transform.SetParent(bay, false);
        var collider = floor.AddComponent<BoxCollider>();
        collider.center = new Vector3(0f, 0.025f, 0f);
        collider.size = new Vector3(40f, 0.2f, 40f);
    }

    /// <summary>The camera the shop places its model with, in the pose the menu camera takes in the garage.</summary>
    public static Camera ShopCamera(Transform parent)
    {
        var go = new GameObject("ShopCamera");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = ShopPosition;
        go.transform.localRotation = Euler.ToQuaternion(ShopEuler);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = ViewSize;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 120f;
        // It only places the model; the menu camera draws.
        camera.enabled = false;
        return camera;
    }

    /// <summary>The spot the shop camera looks at: the turntable, set left of the view's centre where the panel leaves room.</summary>
    private static Vector3 ShopPosition
    {
        get
        {
            var rotation = Euler.ToQuaternion(ShopEuler);
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var aim = Origin + new Vector3(0f, 0.125f, 0f) + right * (ViewSize * 16f / 9f * 0.42f) + up * (ViewSize * 0.04f);
            return aim - forward * ShopDistance;
        }
    }

    /// <summary>
    /// "ShopCamera" swings a camera from <paramref name="menuPosition"/> and <paramref name="menuEuler"/> to
    /// the shop camera's pose; "ShopCamera_Reversed" swings it back.
    /// </summary>
    public static void AddCameraClips(AnimationPlayer player, Vector3 menuPosition, Vector3 menuEuler)
    {
        player.clips.Add(Swing("ShopCamera", menuPosition, menuEuler, ShopPosition, Nearest(ShopEuler, menuEuler)));
        player.clips.Add(Swing("ShopCamera_Reversed", ShopPosition, Nearest(ShopEuler, menuEuler), menuPosition, menuEuler));
    }

    private static AnimationClip Swing(string name, Vector3 from, Vector3 fromEuler, Vector3 to, Vector3 toEuler)
    {
        var clip = new AnimationClip(name);
        Curve(clip, AnimatedProperty.PositionX, from.X, to.X);
        Curve(clip, AnimatedProperty.PositionY, from.Y, to.Y);
        Curve(clip, AnimatedProperty.PositionZ, from.Z, to.Z);
        Curve(clip, AnimatedProperty.RotationX, fromEuler.X, toEuler.X);
        Curve(clip, AnimatedProperty.RotationY, fromEuler.Y, toEuler.Y);
        Curve(clip, AnimatedProperty.RotationZ, fromEuler.Z, toEuler.Z);
        return clip;
    }

    /// <summary>An eased swing: most of the way in the first half.</summary>
    private static void Curve(AnimationClip clip, AnimatedProperty property, float from, float to) =>
        clip.Curve("", property, new Keyframe(0f, from), new Keyframe(CameraSwing * 0.35f, from + (to - from) * 0.62f),
            new Keyframe(CameraSwing * 0.7f, from + (to - from) * 0.93f), new Keyframe(CameraSwing, to));

    /// <summary>The angles of <paramref name="target"/> shifted by whole turns to lie nearest <paramref name="from"/>, so the swing takes the short way.</summary>
    private static Vector3 Nearest(Vector3 target, Vector3 from) =>
        new(Near(target.X, from.X), Near(target.Y, from.Y), Near(target.Z, from.Z));

    private static float Near(float angle, float from) => from + Mathf.DeltaAngle(from, angle);

    /// <summary>A burst of paint in the colour put on; the effect sounds and then removes itself.</summary>
    public static ShopPaintEffect PaintEffect()
    {
        var root = GameObject.CreateTemplate("PaintEffect");
        var particles = Burst(root, 0.3f, 220f, 4.2f, 0.9f, 0.3f);
        var effect = root.AddComponent<ShopPaintEffect>();
        effect.particle = particles;
        effect.soundEffect = PanelUi.Sound(root, SoundBank.paintApplied);
        RemoveAfter(root, 1.6f);
        return effect;
    }

    /// <summary>Gold confetti over a car just bought.</summary>
    public static Transform UnlockEffect()
    {
        var root = GameObject.CreateTemplate("UnlockEffect");
        var particles = Burst(root, 0.35f, 260f, 6f, 1.3f, 0.22f);
        particles.startColor = MenuUi.Gold;
        particles.playOnAwake = true;
        RemoveAfter(root, 2f);
        return root.transform;
    }

    private static ParticleSystem Burst(GameObject root, float seconds, float rate, float speed, float lifetime, float size)
    {
        var go = GameObject.CreateTemplate("Particles");
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        // The chase's bursts emit all at once; these pour out over a moment, at a rate.
        var particles = EffectParts.Particles(go, Color.White, ParticleShape.Cube, size, speed, lifetime, 70f, 128);
        particles.duration = seconds;
        particles.emissionRate = rate;
        particles.endSizeScale = 0.25f;
        particles.gravity = 7f;
        particles.unlit = true;
        return particles;
    }

    private static void RemoveAfter(GameObject root, float seconds)
    {
        var remove = root.AddComponent<BlzRemoveAfterTime>();
        remove.removeAfterTime = seconds;
        remove.destroy = true;
    }

    private static void TyreStack(MeshBuilder b, Vector3 at)
    {
        for (var i = 0; i < 4; i++) b.Cylinder(at + new Vector3(0f, 0.17f + i * 0.34f, 0f), 0.62f, 0.32f, 14, Rubber);
    }

    private static void Workbench(MeshBuilder b, Vector3 at)
    {
        b.Box(at + new Vector3(0f, 0.95f, 0f), new Vector3(3.4f, 0.14f, 1.1f), Wood);
        for (var side = -1; side <= 1; side += 2)
            b.Box(at + new Vector3(side * 1.55f, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.9f), Steel);
        b.Box(at + new Vector3(-0.8f, 1.2f, 0.1f), new Vector3(0.7f, 0.36f, 0.45f), new Color(0.75f, 0.16f, 0.12f, 1f));
        b.Box(at + new Vector3(0.6f, 1.1f, -0.1f), new Vector3(0.9f, 0.16f, 0.3f), Steel);
    }

    private static void Solid(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
    }
}
