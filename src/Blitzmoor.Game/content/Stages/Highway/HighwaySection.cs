using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// One 29.5-unit stretch of the highway as the road lays it ahead of the car: asphalt with its lane
/// markings and shoulders, street lamps either side, and the trigger that lays the next stretch. All
/// stretches share one mesh; the ground beneath is the grid's, so a stretch only dresses the road.
/// </summary>
internal static class HighwaySection
{
    public const float LaneWidth = 3.5f;
    public const float Paved = 9.2f;

    /// <summary>Dark fresh asphalt: the mid grey it replaced was as light as the red car and flattened it.</summary>
    private static readonly Color Asphalt = new(0.14f, 0.14f, 0.15f, 1f);
    private static readonly Color Shoulder = new(0.16f, 0.16f, 0.165f, 1f);
    private static readonly Color Gravel = new(0.84f, 0.82f, 0.74f, 1f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.92f, 1f);
    private static readonly Color Yellow = new(0.98f, 0.8f, 0.16f, 1f);
    private static readonly Color Pole = new(0.5f, 0.52f, 0.55f, 1f);
    private static readonly Color Lamp = new(1f, 0.96f, 0.78f, 1f);

    public static GameObject Build(StageAssets assets)
    {
        var length = TerrainGenerator.SectionLength;
        var template = GameObject.CreateTemplate("HighwaySection");
        template.layer = GameLayers.Scenery;
        PropParts.Visual(template.transform, "Road", Road(length), assets.Ground, Vector3.Zero);
        PropParts.Visual(template.transform, "Lamps", Lamps(length), assets.Scenery, Vector3.Zero);
        // Above the police cars' look-ahead rays and across the whole paved width and the verges: any car on the road enters it.
        PropParts.Trigger(template, new Vector3(0f, 1.55f, length * 0.5f), new Vector3(2f * Paved + 10f, 2.5f, length));
        var generator = template.AddComponent<TerrainGenerator>();
        generator.nextSection = template.transform;
        return template;
    }

    private static Mesh Road(float length)
    {
        var b = new MeshBuilder();
        var mid = length * 0.5f;
        b.Box(new Vector3(0f, 0.015f, mid), new Vector3(2f * 7.1f, 0.03f, length), Asphalt);
        for (var s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * (7.1f + Paved) * 0.5f, 0.012f, mid), new Vector3(Paved - 7.1f, 0.024f, length), Shoulder);
            b.Box(new Vector3(s * (Paved + 1f), 0.01f, mid), new Vector3(2f, 0.02f, length), Gravel);
            b.Box(new Vector3(s * 0.2f, 0.035f, mid), new Vector3(0.14f, 0.01f, length), Yellow);
            b.Box(new Vector3(s * 7.05f, 0.035f, mid), new Vector3(0.16f, 0.01f, length), Paint);
            for (var dash = 0; dash < 4; dash++)
                b.Box(new Vector3(s * LaneWidth, 0.035f, 1f + dash * length / 4f + 1.5f), new Vector3(0.14f, 0.01f, 3f), Paint);
        }
        return b.Build("HighwayRoad");
    }

    private static Mesh Lamps(float length)
    {
        var b = new MeshBuilder();
        for (var s = -1; s <= 1; s += 2)
        {
            var z = s < 0 ? length * 0.2f : length * 0.7f;
            var x = s * (Paved + 1.1f);
            b.Box(new Vector3(x, 0.1f, z), new Vector3(0.5f, 0.2f, 0.5f), PropParts.Shade(Pole, 0.8f));
            b.Box(new Vector3(x, 3.2f, z), new Vector3(0.16f, 6.4f, 0.16f), Pole);
            b.Box(new Vector3(x - s * 0.9f, 6.35f, z), new Vector3(1.9f, 0.12f, 0.14f), Pole);
            b.Box(new Vector3(x - s * 1.75f, 6.22f, z), new Vector3(0.6f, 0.14f, 0.3f), Lamp);
        }
        return b.Build("HighwayLamps");
    }
}
