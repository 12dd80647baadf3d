namespace Blitzmoor.Content;

/// <summary>
/// What a stage's own dressing sees of the section being laid: where it is, its ground and roads, a
/// hash of its cell, and a way to place pieces in it. One instance is reused for every section.
/// </summary>
internal sealed class SectionDresser
{
    private readonly StageWorld _world;

    internal SectionDresser(StageWorld world) => _world = world;

    public int CellX { get; internal set; }
    public int CellZ { get; internal set; }
    public float X0 { get; internal set; }
    public float Z0 { get; internal set; }
    public float Size => _world.SectionSize;
    public WorldHash Hash => _world.Hash;
    public RoadLattice Roads => _world.Roads;
    public GroundSurface Ground => _world.Surface;

    /// <summary>A value in [0, 1) of this cell for <paramref name="salt"/>.</summary>
    public float Unit(int salt) => _world.Hash.Unit(CellX, CellZ, salt);

    /// <summary>A value in [0, 1) of this cell for <paramref name="salt"/> that no other cell shares (see <see cref="WorldHash.Stirred"/>).</summary>
    public float Value(int salt) => _world.Hash.Stirred(CellX, CellZ, salt);

    /// <summary>
    /// The largest part of the section that keeps <paramref name="margin"/> clear of every road's edge:
    /// the whole section when no road comes near, else the wider side of each road. Empty (no width or
    /// no depth) when roads leave no such room.
    /// </summary>
    public Area FreeArea(float margin)
    {
        var keep = Roads.HalfWidth + margin;
        var (x0, x1) = Clear(X0, X0 + Size, keep, Roads.NearestX(X0), Roads.NearestX(X0 + Size));
        var (z0, z1) = Clear(Z0, Z0 + Size, keep, Roads.NearestZ(Z0), Roads.NearestZ(Z0 + Size));
        return new Area(x0, z0, x1, z1);
    }

    private static (float from, float to) Clear(float from, float to, float keep, float roadA, float roadB)
    {
        (from, to) = Cut(from, to, keep, roadA);
        return roadB == roadA ? (from, to) : Cut(from, to, keep, roadB);
    }

    /// <summary>What is left of [from, to] either side of a road along <paramref name="road"/>, the wider side.</summary>
    private static (float from, float to) Cut(float from, float to, float keep, float road)
    {
        if (!float.IsFinite(road) || road + keep <= from || road - keep >= to) return (from, to);
        var below = road - keep - from;
        var above = to - (road + keep);
        return below >= above ? (from, road - keep) : (road + keep, to);
    }

    /// <summary>Places a piece at (x, z) on the ground, turned by <paramref name="yaw"/>; false when the spot is refused (an obstacle near the start).</summary>
    public bool Place(PieceKind kind, float x, float z, float yaw, float scale = 1f, int variant = 0) =>
        _world.Place(kind, x, z, yaw, scale, variant);
}
