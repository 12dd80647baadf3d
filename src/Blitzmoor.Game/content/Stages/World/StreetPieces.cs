using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>Kinds of piece that streets are lined with in any stage: furniture that breaks and comes back, and buildings that stand.</summary>
internal static class StreetPieces
{
    /// <summary>Street furniture that breaks when hit and comes back a while later; none stands within <paramref name="clearance"/> of the start.</summary>
    public static ObstacleKind Furniture(string name, Func<Mesh> model, Vector3 size, float damage, Color debris, int perSection,
        Func<Mesh>? glow = null, Color? glowColor = null, float clearance = 6f)
    {
        var kind = new ObstacleKind
        {
            Name = name, Model = model, TriggerSize = size, Damage = damage, Breaks = true, DebrisColor = debris, RandomTurn = 0f,
            Sink = 0f, StartClearance = clearance, DressedPerSection = perSection, Glow = glow,
        };
        if (glowColor is { } color) kind.GlowColor = color;
        return kind;
    }

    /// <summary>
    /// A building: deadly to drive into and never broken, pickups that land inside moved out beside it,
    /// faded while the part of it that stands high (<paramref name="cover"/>, on the ground at <paramref name="coverCenter"/>
    /// from its origin) is between the camera and the car or, with a wider <paramref name="coverMargin"/>, the street round it.
    /// </summary>
    public static ObstacleKind Building(string name, Func<Mesh>[] looks, Vector3 footprint, Vector3 cover, int perSection,
        float coverMargin = 2.2f, Vector2 coverCenter = default)
    {
        var kind = ObstacleKind.Standing(name, looks[0], footprint, 0.95f, fades: true, perSection, startClearance: 0f, looks[1..]);
        kind.CoverBox = (new Vector3(coverCenter.X, cover.Y * 0.5f, coverCenter.Y), cover);
        kind.CoverMargin = coverMargin;
        kind.PushesPickups = true;
        kind.Sink = 0f;
        return kind;
    }

    /// <summary>One look per value, made by <paramref name="model"/> from the value and its index.</summary>
    public static Func<Mesh>[] Looks<T>(T[] values, Func<T, int, Mesh> model)
    {
        var looks = new Func<Mesh>[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var index = i;
            looks[i] = () => model(values[index], index);
        }
        return looks;
    }
}
