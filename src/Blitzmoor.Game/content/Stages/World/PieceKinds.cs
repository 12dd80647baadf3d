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
    /// <summary>Parts drawn unlit in <see cref="GlowColor"/> (lit windows, lamps), shown and hidden with the piece's own model.</summary>
    public Func<Mesh>? Glow;
    public Color GlowColor = new(1f, 0.85f, 0.5f, 1f);
    /// <summary>
    /// A tall piece fades while it stands between the camera and the player's car, so the car is never
    /// lost behind it; the box it covers with is <see cref="CoverSize"/>, standing on the piece's origin.
    /// </summary>
    public Vector3? CoverSize;
    /// <summary>How far round the car the fade looks: a tall piece that would hide the street by the car fades as well.</summary>
    public float CoverMargin = 2.2f;

    internal abstract GameObject BuildTemplate(StageAssets assets);

    /// <summary>Makes a placed copy ready to show again (after whatever its last placement left on it).</summary>
    internal virtual void Ready(GameObject copy, int variant) { }

    /// <summary>Settles what a copy still has pending before it goes back to its pool.</summary>
    internal virtual void Release(GameObject copy) { }

    internal virtual int VariantCount => 1;

    /// <summary>The glowing parts under <paramref name="model"/> and, on a tall piece, the fade over the car on <paramref name="root"/>.</summary>
    private protected void AddGlowAndFade(GameObject root, Transform model, StageAssets assets)
    {
        if (Glow is { } glow) PropParts.Visual(model, "Glow", glow(), PropParts.Glowing(Name + "Glow", GlowColor), Vector3.Zero);
        if (CoverSize is not { } size) return;
        var fade = root.AddComponent<CoverFade>();
        fade.size = size;
        fade.margin = CoverMargin;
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
    public static Func<Mesh>[] Shades(Color[] colors, Func<int, Color, Mesh> model)
    {
        var models = new Func<Mesh>[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            var shade = i;
            models[i] = () => model(shade, colors[shade]);
        }
        return models;
    }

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
        if (PushVolume is { } volume)
        {
            PropParts.Trigger(root, new Vector3(0f, volume.Y * 0.5f + 0.3f, 0f), volume);
            root.AddComponent<ObjectPusher>();
        }
        AddGlowAndFade(root, root.transform, assets);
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
    /// <summary>Other looks of the same obstacle (paints, shades) on the same footprint, one chosen per piece.</summary>
    public Func<Mesh>[] Looks = Array.Empty<Func<Mesh>>();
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

    private Mesh[]? _meshes;

    public bool IsBig => BlzObstacle.ClassTag(Damage) == nameof(ObstacleFear.BigObstacle);
    public float Clearance => StartClearance >= 0f ? StartClearance : IsBig ? 90f : 16f;

    internal override int VariantCount => 1 + Looks.Length;

    internal override GameObject BuildTemplate(StageAssets assets)
    {
        var holder = GameObject.CreateTemplate(Name);
        holder.SetActive(false);
        holder.layer = GameLayers.Obstacles;
        var go = PropParts.Child(holder.transform, "Obstacle", Vector3.Zero);
        // The volume starts a little above the ground so that it never pairs with the ground's own colliders.
        PropParts.Trigger(go, new Vector3(0f, TriggerSize.Y * 0.5f + 0.2f, 0f), TriggerSize - new Vector3(0f, 0.1f, 0f));
        _meshes = new Mesh[VariantCount];
        _meshes[0] = Model();
        for (var i = 0; i < Looks.Length; i++) _meshes[i + 1] = Looks[i]();
        var render = PropParts.Visual(go.transform, "Model", _meshes[0], assets.Obstacles, Vector3.Zero).gameObject;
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
        AddGlowAndFade(holder, render.transform, assets);
        return holder;
    }

    internal override void Ready(GameObject copy, int variant)
    {
        var obstacle = copy.transform.GetChild(0).gameObject;
        obstacle.SetActive(true);
        var render = obstacle.transform.GetChild(0);
        render.localScale = Vector3.One;
        render.gameObject.SetActive(true);
        if (_meshes is { Length: > 1 } looks) render.GetComponent<MeshRenderer>()!.mesh = looks[variant % looks.Length];
    }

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
