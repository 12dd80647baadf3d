using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// Something a stage scatters over its sections: how many to a section, where they may stand, and the
/// template its pooled copies are made from. Stages describe their kinds; the world lays them.
/// </summary>
internal abstract class PieceKind
{
    public required string Name;
    /// <summary>How many land in a section on average, before <see cref="Where"/> thins them out.</summary>
    public float PerSection;
    /// <summary>How likely one may stand at a point (0 to 1); everywhere when missing.</summary>
    public Func<float, float, float>? Where;
    /// <summary>Kept this far beyond a road's edge.</summary>
    public float RoadClearance = 1.5f;
    public Vector2 Scale = Vector2.One;
    /// <summary>Scattered pieces turn to any heading; rows and signs keep the one they were built with.</summary>
    public bool Turns = true;
    /// <summary>How far the piece sits down into the ground, so sloping ground shows no gap under it.</summary>
    public float Sink = 0.05f;
    /// <summary>The most a stage's own dressing places in one section (the scattering's share is counted from <see cref="PerSection"/>).</summary>
    public int DressedPerSection;
    /// <summary>Tall enough to hide a car behind it: drawn see-through while it stands between the camera and the player's car.</summary>
    public bool FadesOverCar;
    /// <summary>
    /// The part of a fading piece that can hide the car, as a box in the piece's own space, when that is less
    /// than all it draws (a tower's shaft, not its podium); everything it draws when missing.
    /// </summary>
    public (Vector3 Center, Vector3 Size)? CoverBox;
    /// <summary>How far round the car the fade still looks, so a piece that would hide the street beside the car fades too.</summary>
    public float CoverMargin = CoverFader.DefaultMargin;
    /// <summary>A world height the piece stands at whatever the ground does there (a water surface, things afloat); on the ground when missing.</summary>
    public float? Level;
    /// <summary>Parts that light themselves (neon, lit windows, lanterns), drawn unlit in their own vertex colours; none when missing.</summary>
    public Func<Mesh>? Glow;
    /// <summary>One colour for all the glowing parts (hazard lights, signal lamps); their own vertex colours when missing.</summary>
    public Color? GlowColor;

    internal abstract GameObject BuildTemplate(StageAssets assets);

    /// <summary>Makes a placed copy ready to show again (after whatever its last placement left on it).</summary>
    internal virtual void Ready(GameObject copy, int variant) { }

    /// <summary>Settles what a copy still has pending before it goes back to its pool.</summary>
    internal virtual void Release(GameObject copy) { }

    internal virtual int VariantCount => 1;

    /// <summary>The glowing parts under <paramref name="parent"/>, so they hide and come back with it.</summary>
    protected void AddGlow(Transform parent, StageAssets assets)
    {
        if (Glow is not { } glow) return;
        var material = GlowColor is { } color ? PropParts.Glowing(Name + "Glow", color) : assets.Glow;
        PropParts.Visual(parent, "Glow", glow(), material, Vector3.Zero);
    }
}

/// <summary>Scenery: drawn, never touched (the chase's obstacles are what the player dodges).</summary>
internal sealed class PropKind : PieceKind
{
    /// <summary>Looks of the same prop (shades, sizes), one chosen per piece.</summary>
    public required Func<Mesh>[] Models;
    /// <summary>A footprint whose volume moves pickups that appear inside it out beside it.</summary>
    public Vector3? PushVolume;
    private Mesh[]? _meshes;

    internal override int VariantCount => Models.Length;

    /// <summary>One look per colour of <paramref name="colors"/>, made by <paramref name="model"/> from the look's index and colour.</summary>
    public static Func<Mesh>[] Shades(Color[] colors, Func<int, Color, Mesh> model) =>
        StreetPieces.Looks(colors, (color, shade) => model(shade, color));

    internal override GameObject BuildTemplate(StageAssets assets)
    {
        _meshes = new Mesh[Models.Length];
        for (var i = 0; i < Models.Length; i++) _meshes[i] = Models[i]();
        var root = GameObject.CreateTemplate(Name);
        root.SetActive(false);
        root.layer = GameLayers.Scenery;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = _meshes[0];
        renderer.sharedMaterial = assets.Scenery;
        AddGlow(root.transform, assets);
        if (PushVolume is { } volume)
        {
            PropParts.Trigger(root, new Vector3(0f, volume.Y * 0.5f + 0.3f, 0f), volume);
            root.AddComponent<ObjectPusher>();
        }
        return root;
    }

    internal override void Ready(GameObject copy, int variant) => copy.GetComponent<MeshRenderer>()!.mesh = _meshes![variant % _meshes.Length];
}

/// <summary>
/// A chase obstacle: hurts every car that drives into it; its damage decides the class police fear.
/// Small and medium ones break on contact and come back later; big ones stay and keep hurting.
/// </summary>
internal sealed class ObstacleKind : PieceKind
{
    public required Func<Mesh> Model;
    /// <summary>Other looks of the same obstacle (paints, loads), one chosen per piece with <see cref="Model"/> as the first.</summary>
    public Func<Mesh>[] Variants = Array.Empty<Func<Mesh>>();
    private Mesh[]? _meshes;
    public required Vector3 TriggerSize;
    public required float Damage;
    public bool Breaks;
    public bool KillsInstantly;
    public Color DebrisColor;
    /// <summary>How many stand on the roads crossing a section, on average.</summary>
    public float OnRoadPerSection;
    /// <summary>Obstacles keep this far from the start; big ones farther (they wreck a car in a moment).</summary>
    public float StartClearance = -1f;
    /// <summary>Degrees an obstacle turns itself when it first starts; 0 for ones laid along a line (rails, barriers).</summary>
    public float RandomTurn = 360f;
    public bool PushesPickups;

    /// <summary>
    /// A structure that stays where it is and wrecks whatever drives into it, standing as it was placed,
    /// in one of its looks; <paramref name="fades"/> when tall enough to hide a car.
    /// </summary>
    public static ObstacleKind Standing(string name, Func<Mesh> model, Vector3 size, float damage, bool fades, int perSection,
        float startClearance = -1f, params Func<Mesh>[] variants) => new()
    {
        Name = name, Model = model, Variants = variants, TriggerSize = size, Damage = damage, KillsInstantly = true, RandomTurn = 0f,
        FadesOverCar = fades, StartClearance = startClearance, DressedPerSection = perSection,
    };

    /// <summary>Something that breaks on contact and comes back later, standing as it was placed; from medium up it wrecks police outright.</summary>
    public static ObstacleKind Breaking(string name, Func<Mesh> model, Vector3 size, float damage, Color debris, int perSection, params Func<Mesh>[] variants) => new()
    {
        Name = name, Model = model, Variants = variants, TriggerSize = size, Damage = damage, Breaks = true,
        KillsInstantly = BlzObstacle.ClassTag(damage) is nameof(ObstacleFear.MediumObstacle) or nameof(ObstacleFear.BigObstacle), DebrisColor = debris, RandomTurn = 0f, DressedPerSection = perSection,
    };

    public bool IsBig => BlzObstacle.ClassTag(Damage) == nameof(ObstacleFear.BigObstacle);
    public float Clearance => StartClearance >= 0f ? StartClearance : IsBig ? 90f : 16f;

    internal override GameObject BuildTemplate(StageAssets assets)
    {
        var holder = GameObject.CreateTemplate(Name);
        holder.SetActive(false);
        holder.layer = GameLayers.Obstacles;
        var go = PropParts.Child(holder.transform, "Obstacle", Vector3.Zero);
        // The volume starts a little above the ground so that it never pairs with the ground's own colliders.
        PropParts.Trigger(go, new Vector3(0f, TriggerSize.Y * 0.5f + 0.2f, 0f), TriggerSize - new Vector3(0f, 0.1f, 0f));
        _meshes = new Mesh[1 + Variants.Length];
        _meshes[0] = Model();
        for (var i = 0; i < Variants.Length; i++) _meshes[i + 1] = Variants[i]();
        var render = PropParts.Visual(go.transform, "Model", _meshes[0], assets.Obstacles, Vector3.Zero).gameObject;
        AddGlow(render.transform, assets);
        if (Breaks) PopClips.AddTo(render);
        var obstacle = go.AddComponent<BlzObstacle>();
        obstacle.damage = Damage;
        obstacle.breakInstantly = KillsInstantly;
        obstacle.respawnOnRemove = Breaks;
        obstacle.renderObject = render;
        obstacle.respawnTime = new Vector2(10f, 20f);
        obstacle.randomRotation = RandomTurn;
        if (Breaks) obstacle.hitEffect = assets.Effects.AttachDebris(holder.transform, Name, DebrisColor).transform;
        if (PushesPickups) go.AddComponent<ObjectPusher>();
        return holder;
    }

    internal override void Ready(GameObject copy, int variant)
    {
        var obstacle = copy.transform.GetChild(0).gameObject;
        obstacle.SetActive(true);
        var render = obstacle.transform.GetChild(0);
        render.localScale = Vector3.One;
        render.gameObject.SetActive(true);
        if (_meshes is { Length: > 1 }) render.GetComponent<MeshRenderer>()!.mesh = _meshes[variant % _meshes.Length];
    }

    internal override int VariantCount => 1 + Variants.Length;

    // A broken obstacle waiting to come back would come back wherever its copy is by then.
    internal override void Release(GameObject copy) => copy.transform.GetChild(0).GetComponent<BlzObstacle>()!.CancelInvoke();
}

/// <summary>An animal grazing about, turning now and then and creeping up to obstacles; harmless scenery.</summary>
internal sealed class AnimalKind : PieceKind
{
    public required Func<Mesh> Model;
    /// <summary>How high it hops when it moves.</summary>
    public float Hop = 0.25f;

    internal override GameObject BuildTemplate(StageAssets assets)
    {
        var root = GameObject.CreateTemplate(Name);
        root.SetActive(false);
        root.layer = GameLayers.Scenery;
        var model = PropParts.Visual(root.transform, "Model", Model(), assets.Scenery, Vector3.Zero).gameObject;
        var rest = new AnimationClip(Name + "Idle")
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(1.6f, 0f))
            .Curve("", AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(0.8f, 1.04f), new Keyframe(1.6f, 1f));
        var hop = new AnimationClip(Name + "Move")
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(0.15f, Hop), new Keyframe(0.3f, 0f), new Keyframe(0.45f, Hop * 0.6f), new Keyframe(0.6f, 0f));
        var animator = model.AddComponent<AnimatorController>();
        animator.AddState("Idle", rest).AddState("Move", hop, loop: false);
        animator.defaultState = "Idle";
        root.AddComponent<AnimalPatrol>();
        return root;
    }
}

/// <summary>A piece of ground the car rides over (a ramp): drawn and on the ground layer.</summary>
internal sealed class GroundPieceKind : PieceKind
{
    public required Func<Mesh> Model;

    internal override GameObject BuildTemplate(StageAssets assets)
    {
        var mesh = Model();
        var root = GameObject.CreateTemplate(Name);
        root.SetActive(false);
        root.layer = GameLayers.Ground;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = assets.Ground;
        root.AddComponent<MeshCollider>().sharedMesh = mesh;
        return root;
    }
}

/// <summary>
/// Ground that is hard going (shallow water, mud): an unseen volume that holds back every car driving
/// through it. The ground itself shows where it is; the volume only has to cover it.
/// </summary>
internal sealed class HazardKind : PieceKind
{
    /// <summary>The volume's size; it stands on the piece's origin.</summary>
    public required Vector3 Size;
    /// <summary>The share of its speed a car keeps inside.</summary>
    public float SpeedFactor = 0.5f;

    internal override GameObject BuildTemplate(StageAssets assets)
    {
        var root = GameObject.CreateTemplate(Name);
        root.SetActive(false);
        root.layer = GameLayers.Scenery;
        PropParts.Trigger(root, new Vector3(0f, Size.Y * 0.5f, 0f), Size);
        root.AddComponent<HazardZone>().speedFactor = SpeedFactor;
        return root;
    }
}
