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

    /// <summary>Places a piece at (x, z) on the ground, turned by <paramref name="yaw"/>; false when the spot is refused (an obstacle near the start).</summary>
    public bool Place(PieceKind kind, float x, float z, float yaw, float scale = 1f, int variant = 0) =>
        _world.Place(kind, x, z, yaw, scale, variant);
}
