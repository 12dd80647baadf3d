using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The city's buildings, standing on their origin: towers banded with glass floor by floor on a glazed
/// lobby, plant and a water tank on the roof, and a low department store with rooftop units. Each look
/// is a facade colour on the same footprint.
/// </summary>
internal static class MetropolisTowers
{
    /// <summary>
    /// A plot reaches from the forecourt to the block's middle. A tower's shaft stands off the plot's
    /// centre towards the model's +z; laid turned to face south it stands back from the avenue north of
    /// it, far enough that no roof of it reaches over the lanes in the view (the camera looks north, and
    /// its slant lays a height h out over 0.67 h of ground north of it), and close to the avenue south of it.
    /// </summary>
    public const float Plot = 32f;
    public const float HighShaft = 19f, HighHeight = 26f, MidShaft = 20f, MidHeight = 19f, SpireShaft = 10f, SpireHeight = 34f;
    public const float Podium = 5.5f, LowHeight = 9f;

    /// <summary>How far towards +z a shaft of the given width stands from the plot's centre.</summary>
    public static float ShaftOffset(float shaft) => (Plot - shaft) * 0.5f - 1f;

    public static readonly Color[] Facades =
    {
        new(0.46f, 0.5f, 0.55f, 1f),
        new(0.62f, 0.58f, 0.52f, 1f),
        new(0.34f, 0.37f, 0.42f, 1f),
        new(0.55f, 0.57f, 0.58f, 1f),
    };

    private static readonly Color Glass = new(0.24f, 0.31f, 0.4f, 1f);
    private static readonly Color Lobby = new(0.3f, 0.38f, 0.44f, 1f);
    private static readonly Color Roof = new(0.58f, 0.59f, 0.6f, 1f);
    private static readonly Color Plant = new(0.4f, 0.41f, 0.43f, 1f);
    private static readonly Color Tank = new(0.42f, 0.33f, 0.26f, 1f);

    /// <summary>
    /// A tower on its podium: shops behind glass under a canopy on the square plot, and on top the shaft
    /// (<paramref name="shaft"/> wide, off the plot's centre towards +z) banded floor by floor up to <paramref name="height"/>.
    /// </summary>
    public static Mesh Tower(string name, float shaft, float height, Color facade, int look)
    {
        var plot = new Vector2(Plot);
        var at = ShaftOffset(shaft);
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 1.7f, 0f), new Vector3(plot.X - 1.2f, 3.4f, plot.Y - 1.2f), Lobby)
            .Box(new Vector3(0f, 3.6f, 0f), new Vector3(plot.X, 0.4f, plot.Y), PropParts.Shade(facade, 0.8f))
            .Box(new Vector3(0f, (3.8f + Podium) * 0.5f, 0f), new Vector3(plot.X - 0.4f, Podium - 3.8f, plot.Y - 0.4f), facade)
            .Box(new Vector3(0f, Podium + 0.01f, 0f), new Vector3(plot.X - 1f, 0.05f, plot.Y - 1f), Roof);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3((i % 2 == 0 ? -1 : 1) * (plot.X * 0.5f - 2.2f), Podium + 0.5f, (i < 2 ? -1 : 1) * (plot.Y * 0.5f - 2.2f));
            b.Box(corner, new Vector3(2f, 1f, 1.6f), Plant);
        }
        b.Transform = Matrix4x4.CreateTranslation(0f, 0f, at);
        var top = height - 1.2f;
        b.Box(new Vector3(0f, (Podium + top) * 0.5f, 0f), new Vector3(shaft - 0.2f, top - Podium, shaft - 0.2f), facade);
        var floor = look % 2 == 0 ? 2.6f : 3.4f;
        for (var y = Podium + 1f; y + 1.1f < top; y += floor)
            b.Box(new Vector3(0f, y + 0.55f, 0f), new Vector3(shaft, 1.1f, shaft), Glass);
        b.Box(new Vector3(0f, top + 0.6f, 0f), new Vector3(shaft + 0.3f, 1.2f, shaft + 0.3f), PropParts.Shade(facade, 0.85f));
        b.Box(new Vector3(0f, top + 1.22f, 0f), new Vector3(shaft - 0.8f, 0.05f, shaft - 0.8f), Roof);
        b.Box(new Vector3(-shaft * 0.18f, top + 2f, -shaft * 0.15f), new Vector3(shaft * 0.3f, 1.6f, shaft * 0.25f), Plant);
        b.Box(new Vector3(shaft * 0.22f, top + 1.6f, shaft * 0.2f), new Vector3(shaft * 0.2f, 0.8f, shaft * 0.18f), Plant);
        if (look % 3 != 2 && shaft > 12f)
        {
            var tank = new Vector3(shaft * 0.2f, top, shaft * 0.22f);
            b.Cylinder(tank + new Vector3(0f, 2.9f, 0f), 1.2f, 1.8f, 8, Tank);
            b.Cone(tank + new Vector3(0f, 3.8f, 0f), 1.3f, 0.8f, 8, PropParts.Shade(Tank, 0.8f));
            for (var s = -1; s <= 1; s += 2) b.Box(tank + new Vector3(s * 0.8f, 1.6f, 0f), new Vector3(0.15f, 0.9f, 0.15f), Plant);
        }
        else b.Cylinder(new Vector3(0f, top + 4f, 0f), 0.15f, 6f, 5, Plant);
        return b.Build(name + look);
    }

    /// <summary>A low department store: two storeys of shop windows under a parapet, units and skylights on the roof.</summary>
    public static Mesh LowBlock(Color facade, int look)
    {
        var w = Plot;
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 2f, 0f), new Vector3(w - 0.6f, 4f, w - 0.6f), Lobby)
            .Box(new Vector3(0f, 6.4f, 0f), new Vector3(w, 4.8f, w), facade)
            .Box(new Vector3(0f, 4.25f, 0f), new Vector3(w + 0.8f, 0.5f, w + 0.8f), PropParts.Shade(facade, 0.8f))
            .Box(new Vector3(0f, 8.81f, 0f), new Vector3(w - 1.2f, 0.05f, w - 1.2f), Roof);
        for (var i = 0; i < 3; i++)
            b.Box(new Vector3(-7f + i * 7f, 9.4f, 5f), new Vector3(3.2f, 1.2f, 2.4f), Plant);
        for (var i = 0; i < 2; i++)
            b.TaperedBox(new Vector3(-4f + i * 8f, 9.2f, -6f), new Vector3(4f, 0.8f, 4f), new Vector2(2.6f, 2.6f), 0f, Glass);
        return b.Build("LowBlock" + look);
    }
}
