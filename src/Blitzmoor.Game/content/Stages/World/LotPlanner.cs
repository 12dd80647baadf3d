namespace Blitzmoor.Content;

/// <summary>A rectangle of ground, x from <see cref="X0"/> to <see cref="X1"/> and z from <see cref="Z0"/> to <see cref="Z1"/>.</summary>
internal readonly record struct Area(float X0, float Z0, float X1, float Z1)
{
    public float Width => X1 - X0;
    public float Depth => Z1 - Z0;
    public float CentreX => (X0 + X1) * 0.5f;
    public float CentreZ => (Z0 + Z1) * 0.5f;
}

/// <summary>
/// Lays out one section's lot for a stage's dressing: places pieces by their footprint and refuses
/// one that would overlap a piece already placed there, and tells which sides of an area face a
/// street, so buildings can stand up against it. One instance is reused for every section.
/// </summary>
internal sealed class LotPlanner
{
    private const int Capacity = 64;
    /// <summary>Room kept round every footprint, enough for a car to pass between two pieces.</summary>
    private const float Gap = 0.6f;

    private readonly Area[] _used = new Area[Capacity];
    private int _count;

    /// <summary>Forgets the last section's pieces.</summary>
    public void Begin() => _count = 0;

    /// <summary>
    /// Places <paramref name="kind"/> at (x, z) turned by <paramref name="yaw"/>, its footprint
    /// <paramref name="width"/> along x and <paramref name="depth"/> along z before turning; false when
    /// the footprint would overlap one placed before, or the world refuses the spot.
    /// </summary>
    public bool Put(SectionDresser d, PieceKind kind, float x, float z, float yaw, float width, float depth, int variant = 0)
    {
        var across = MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) > 0.7f;
        var hx = (across ? depth : width) * 0.5f + Gap;
        var hz = (across ? width : depth) * 0.5f + Gap;
        var footprint = new Area(x - hx, z - hz, x + hx, z + hz);
        for (var i = 0; i < _count; i++)
        {
            var u = _used[i];
            if (footprint.X1 > u.X0 && footprint.X0 < u.X1 && footprint.Z1 > u.Z0 && footprint.Z0 < u.Z1) return false;
        }
        if (!d.Place(kind, x, z, yaw, 1f, variant)) return false;
        if (_count < Capacity) _used[_count++] = footprint;
        return true;
    }

    /// <summary>
    /// Strews up to <paramref name="count"/> pieces of <paramref name="kinds"/> (drawn at random, so a
    /// kind listed twice comes twice as often) over free spots of <paramref name="a"/>, each taking a
    /// square <paramref name="footprint"/> across, turned any way; spots already taken are skipped.
    /// </summary>
    public void Strew(SectionDresser d, Area a, PieceKind[] kinds, int count, int salt, float footprint)
    {
        for (var i = 0; i < count; i++)
        {
            var n = salt + i * 5;
            var kind = kinds[(int)(d.Value(n) * kinds.Length)];
            var x = a.X0 + 1.5f + d.Value(n + 1) * (a.Width - 3f);
            var z = a.Z0 + 1.5f + d.Value(n + 2) * (a.Depth - 3f);
            Put(d, kind, x, z, d.Value(n + 3) * 360f, footprint, footprint, (int)(d.Value(n + 4) * 16f));
        }
    }

    /// <summary>Which sides of <paramref name="a"/> lie along a street, with <paramref name="pavement"/> between.</summary>
    public static (bool west, bool east, bool south, bool north) Streets(SectionDresser d, Area a, float pavement)
    {
        var roads = d.Roads;
        var near = roads.HalfWidth + 0.5f;
        return (roads.Distance(a.X0 - pavement, a.CentreZ) < near, roads.Distance(a.X1 + pavement, a.CentreZ) < near,
            roads.Distance(a.CentreX, a.Z0 - pavement) < near, roads.Distance(a.CentreX, a.Z1 + pavement) < near);
    }

    /// <summary>
    /// Places a piece beside a street of the section: <paramref name="across"/> from the street's middle
    /// line and <paramref name="along"/> it from the section's edge, laid out as for a street along z and
    /// turned for one along x; nothing stands where another street crosses this one.
    /// </summary>
    public static void PlaceBesideStreet(SectionDresser d, bool northSouth, float road, PieceKind kind, float across, float along, float yaw, int variant = 0)
    {
        var start = northSouth ? d.Z0 : d.X0;
        if (!ClearOfCrossings(d, northSouth, start + along, start + along, 1.5f)) return;
        if (northSouth) d.Place(kind, road + across, start + along, yaw, 1f, variant);
        else d.Place(kind, start + along, road + across, yaw - 90f, 1f, variant);
    }

    /// <summary>
    /// Whether the stretch from <paramref name="from"/> to <paramref name="to"/> along a road stays clear
    /// of the roads that cross it (by <paramref name="margin"/> beyond their edge), so what stands there
    /// never blocks a junction.
    /// </summary>
    public static bool ClearOfCrossings(SectionDresser d, bool northSouth, float from, float to, float margin)
    {
        var keep = d.Roads.HalfWidth + margin;
        for (var i = 0; i <= 4; i++)
        {
            var at = from + (to - from) * i / 4f;
            var crossing = northSouth ? d.Roads.NearestZ(at) : d.Roads.NearestX(at);
            if (MathF.Abs(at - crossing) < keep) return false;
        }
        return true;
    }

    /// <summary>Where along [from, to] the middle of a thing <paramref name="size"/> long goes: against a street side, else where <paramref name="t"/> (0 to 1) says.</summary>
    public static float Hug(float from, float to, float size, bool streetLow, bool streetHigh, float t)
    {
        if (streetLow) return from + 1f + size * 0.5f;
        if (streetHigh) return to - 1f - size * 0.5f;
        return from + 1f + size * 0.5f + t * Math.Max(0f, to - from - size - 2f);
    }
}
