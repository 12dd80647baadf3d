using System.Numerics;

namespace Blitzmoor.Content;

/// <summary>
/// A street grid seen section by section: on a road lattice whose straight roads lie two sections apart
/// both ways (see <see cref="Fits"/>), every section is one quarter of a city block, with the crossing of
/// its two streets at one corner and the block's middle at the opposite one. A town lays each quarter
/// from where it lies across from its streets: <c>u</c> away from the north-south street's centre line,
/// <c>v</c> away from the east-west one's, both from 0 to the section's size.
/// </summary>
internal readonly struct StreetQuarter
{
    /// <summary>The block the quarter belongs to, counted between the roads.</summary>
    public readonly int BlockX, BlockZ;
    /// <summary>Which quarter of the block: 0 south-west, 1 south-east, 2 north-west, 3 north-east.</summary>
    public readonly int Corner;
    /// <summary>Where the two streets cross, at the quarter's corner.</summary>
    public readonly Vector2 Crossing;
    /// <summary>+1 or −1: the way into the block from the crossing, along x and along z.</summary>
    public readonly float SignX, SignZ;

    private StreetQuarter(int blockX, int blockZ, int corner, Vector2 crossing, float signX, float signZ)
    {
        (BlockX, BlockZ, Corner, Crossing, SignX, SignZ) = (blockX, blockZ, corner, crossing, signX, signZ);
    }

    /// <summary>Whether the lattice's roads lie on every other section edge, unshifted, so that every section is a quarter.</summary>
    public static bool Fits(RoadLattice roads, float sectionSize) =>
        roads.Jitter == 0f && roads.SpacingX == 2f * sectionSize && roads.SpacingZ == 2f * sectionSize;

    /// <summary>
    /// The quarter of section (<paramref name="cellX"/>, <paramref name="cellZ"/>): north-south roads run
    /// along the west edge of even columns, east-west roads along the south edge of odd rows.
    /// </summary>
    public static StreetQuarter Of(int cellX, int cellZ, float sectionSize)
    {
        var west = (cellX & 1) == 0;
        var south = (cellZ & 1) == 1;
        var x = (west ? cellX : cellX + 1) * sectionSize;
        var z = (south ? cellZ : cellZ + 1) * sectionSize;
        var corner = (west ? 0 : 1) + (south ? 0 : 2);
        return new StreetQuarter(FloorHalf(cellX), FloorHalf(cellZ - 1), corner, new Vector2(x, z), west ? 1f : -1f, south ? 1f : -1f);
    }

    /// <summary>The world point <paramref name="u"/> from the north-south street's centre line and <paramref name="v"/> from the east-west one's.</summary>
    public Vector2 At(float u, float v) => new(Crossing.X + SignX * u, Crossing.Y + SignZ * v);

    /// <summary>The heading that faces the north-south street from inside the block.</summary>
    public float FacingNorthSouth => SignX > 0f ? -90f : 90f;

    /// <summary>The heading that faces the east-west street from inside the block.</summary>
    public float FacingEastWest => SignZ > 0f ? 180f : 0f;

    /// <summary>
    /// The turn that lays a piece drawn for the south-west quarter (its streets along −x and −z of its
    /// origin, set on the crossing) over this one. Only pieces that look the same mirrored across their
    /// diagonal fit every quarter this way.
    /// </summary>
    public float Turn => (SignX, SignZ) switch
    {
        ( > 0f, > 0f) => 0f,
        ( > 0f, _) => 90f,
        (_, < 0f) => 180f,
        _ => -90f,
    };

    /// <summary>The heading of the way (<paramref name="du"/>, <paramref name="dv"/>) in the quarter's own terms.</summary>
    public float Heading(float du, float dv) => MathF.Atan2(SignX * du, SignZ * dv) * (180f / MathF.PI);

    /// <summary>The heading that faces an arm's street from inside the block: arm 0 runs along the north-south street, arm 1 along the east-west one.</summary>
    public float Facing(int arm) => arm == 0 ? FacingNorthSouth : FacingEastWest;

    /// <summary>The heading along an arm's street, one way or the other.</summary>
    public static float Along(int arm, bool back) => (arm == 0 ? 0f : 90f) + (back ? 180f : 0f);

    /// <summary>Places a piece at (<paramref name="u"/>, <paramref name="v"/>) of the quarter.</summary>
    public void Put(SectionDresser d, PieceKind kind, float u, float v, float yaw, int variant = 0)
    {
        var p = At(u, v);
        d.Place(kind, p.X, p.Y, yaw, 1f, variant);
    }

    /// <summary>Places a piece <paramref name="across"/> from an arm's street and <paramref name="along"/> it from the crossing.</summary>
    public void PutOnArm(SectionDresser d, int arm, PieceKind kind, float across, float along, float yaw, int variant = 0)
    {
        if (arm == 0) Put(d, kind, across, along, yaw, variant);
        else Put(d, kind, along, across, yaw, variant);
    }

    /// <summary>A value of the block alone, the same for all its quarters.</summary>
    public float BlockUnit(WorldHash hash, int salt) => hash.Unit(BlockX, BlockZ, salt);

    private static int FloorHalf(int value) => value >> 1;
}
