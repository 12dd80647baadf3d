/*
 * Dress handles one section: it lines the paths that cross it, then adds either a chapel yard or,
 * in a grave zone, a burial ground. Choices come from d.Unit(n), used as a draw between 0 and 1.
 * Each choice has its own number: 10 to 15 for the plot, 50 and 51 for the chapel, 60 to 63 for
 * its stones, from 100 and 200 for the two paths, and 300 to 539 for the graves. Reusing a number
 * would tie two choices together.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The cemetery's own arrangements, section by section: a burial ground of graves in rows in each
/// grave section, with a family crypt now and then; iron railings and lanterns along the paths; and
/// here and there the old chapel beside a path, its windows lit.
/// </summary>
internal sealed class CemeteryDresser
{
    /// <summary>
    /// A full plot is 7 x 3.4 = 23.8 wide and 4 x 5 = 20 deep. BurialGround numbers its draws by
    /// row and column in ranges 100 apart, so Rows x Columns must not pass 100.
    /// </summary>
    private const float RowGap = 5f, ColumnGap = 3.4f;
    private const int Rows = 5, Columns = 8;

    public readonly ObstacleKind RoundStone = Stone("Headstone", () => CemeteryModels.Headstone(0), 14, candle: false);
    public readonly ObstacleKind SquareStone = Stone("SquareHeadstone", () => CemeteryModels.Headstone(1), 10, candle: true);
    public readonly ObstacleKind CrossStone = Stone("CrossHeadstone", () => CemeteryModels.Headstone(2), 10, candle: false);
    public readonly ObstacleKind WoodenCross = new()
    {
        Name = "WoodenCross", Model = CemeteryModels.WoodenCross, TriggerSize = new(0.7f, 1.1f, 0.4f), Damage = 0.25f, Breaks = true,
        DebrisColor = new(0.3f, 0.23f, 0.17f, 1f), RandomTurn = 0f, PerSection = 1f, DressedPerSection = 6,
    };
    public readonly ObstacleKind Tomb = new()
    {
        Name = "Tomb", Model = CemeteryModels.Tomb, TriggerSize = new(1.5f, 1.1f, 2.5f), Damage = 0.7f, KillsInstantly = true,
        RandomTurn = 0f, PerSection = 0.3f, OnRoadPerSection = 0.24f, RoadClearance = 2f, DressedPerSection = 3,
    };
    public readonly ObstacleKind Angel = new()
    {
        Name = "Angel", Model = CemeteryModels.Angel, TriggerSize = new(1.2f, 2.6f, 1.2f), Damage = 0.8f, KillsInstantly = true,
        RandomTurn = 0f, PerSection = 0.25f, RoadClearance = 2f, DressedPerSection = 1,
    };
    public readonly ObstacleKind Obelisk = new()
    {
        Name = "Obelisk", Model = CemeteryModels.Obelisk, TriggerSize = new(1.4f, 3.4f, 1.4f), Damage = 0.75f, KillsInstantly = true,
        PerSection = 0.25f, RoadClearance = 2f, DressedPerSection = 1,
    };
    public readonly ObstacleKind Crypt = new()
    {
        Name = "Crypt", Model = CemeteryModels.Crypt, Glow = CemeteryModels.CryptLantern, TriggerSize = new(4.4f, 3.8f, 5.4f), Damage = 0.9f,
        KillsInstantly = true, RandomTurn = 0f, PushesPickups = true, Sink = 0.1f, DressedPerSection = 1,
    };
    public readonly ObstacleKind Chapel = new()
    {
        Name = "Chapel", Model = CemeteryModels.Chapel, Glow = CemeteryModels.ChapelWindows, TriggerSize = new(8f, 9f, 14f), Damage = 0.95f,
        KillsInstantly = true, RandomTurn = 0f, PushesPickups = true, Sink = 0.15f, DressedPerSection = 1,
    };
    /// <summary>
    /// One section places at most 16: 4 runs on 2 sides of 2 paths, which is its DressedPerSection.
    /// </summary>
    public readonly ObstacleKind Railing = new()
    {
        Name = "IronFence", Model = CemeteryModels.IronFence, TriggerSize = new(5.8f, 1.2f, 0.4f), Damage = 0.4f, Breaks = true,
        KillsInstantly = true, DebrisColor = new(0.12f, 0.12f, 0.14f, 1f), RandomTurn = 0f, StartClearance = 10f, DressedPerSection = 16,
    };
    public readonly PropKind Lantern = new()
    {
        Name = "LanternPost", Models = new Func<Mesh>[] { CemeteryModels.LanternPost }, Glow = CemeteryModels.LanternLight, Turns = false, DressedPerSection = 8,
    };
    public readonly PropKind Mound = new() { Name = "GraveMound", Models = new Func<Mesh>[] { CemeteryModels.GraveMound }, Turns = false, DressedPerSection = 5 };

    private readonly RoadLattice _roads;
    private readonly CemeteryGround _ground;
    /// <summary>What a plot's rows hold, in the order the draw picks them.</summary>
    private readonly PieceKind[] _plotKinds;

    public CemeteryDresser(RoadLattice roads, CemeteryGround ground)
    {
        _roads = roads;
        _ground = ground;
        _plotKinds = new PieceKind[] { RoundStone, SquareStone, CrossStone, WoodenCross, Tomb, Mound };
    }

    private static ObstacleKind Stone(string name, Func<Mesh> model, int dressed, bool candle) => new()
    {
        Name = name, Model = model, Glow = candle ? CemeteryModels.GraveCandle : null, TriggerSize = new(1.1f, 1.3f, 0.5f), Damage = 0.45f,
        Breaks = true, KillsInstantly = true, DebrisColor = new(0.3f, 0.31f, 0.35f, 1f), RandomTurn = 0f, PerSection = 1f, RoadClearance = 1f,
        DressedPerSection = dressed,
    };

    /// <summary>Where the chapel of a section stands beside its path, if the section has one.</summary>
    private bool HasChapel(SectionDresser d, out float roadX, out float side)
    {
        side = d.Unit(51) < 0.5f ? 1f : -1f;
        if (!_roads.NorthSouthWithin(d.X0, d.Size, out roadX)) return false;
        // Only a section with a north-south path and no east-west one can have a chapel, and then
        // in about 14 of 100 cases.
        return !_roads.EastWestWithin(d.Z0, d.Size, out _) && d.Unit(50) < 0.14f;
    }

    public void Dress(SectionDresser d)
    {
        var half = _roads.HalfWidth;
        var chapel = HasChapel(d, out var chapelRoad, out var chapelSide);
        // The direction is in the ground plane, so UnitY stands for world Z. The salts 100 and 200
        // keep the two paths' draws apart.
        if (_roads.NorthSouthWithin(d.X0, d.Size, out var roadX)) PathSides(d, roadX, half, along: Vector2.UnitY, salt: 100);
        if (_roads.EastWestWithin(d.Z0, d.Size, out var roadZ)) PathSides(d, roadZ, half, along: Vector2.UnitX, salt: 200);
        // The chapel is tested first, so a grave section that has one gets no burial ground.
        if (chapel) ChapelYard(d, chapelRoad, chapelSide);
        else if (_ground.ZoneOf(d.CellX, d.CellZ) == CemeteryGround.Zone.Graves) BurialGround(d);
    }

    /// <summary>Railings in runs along both sides of a path, with gaps for gates, and lanterns between them.</summary>
    private void PathSides(SectionDresser d, float road, float half, Vector2 along, int salt)
    {
        var start = along.Y > 0f ? d.Z0 : d.X0;
        var yaw = along.Y > 0f ? 90f : 0f;
        for (var k = 0; k < 4; k++)
        for (var s = -1; s <= 1; s += 2)
        {
            // (s + 1) / 2 turns the sides -1 and 1 into 0 and 1, so the eight spots use the
            // numbers salt to salt + 7; about 42 in 100 get a railing.
            if (d.Unit(salt + k * 2 + (s + 1) / 2) >= 0.42f) continue;
            // Railings are centred 8, 24, 40 and 56 units in. Each is 5.8 wide, so the first
            // covers 5.1 to 10.9, and the lanterns at 2, 18, 34 and 50 fall in the openings.
            var a = start + 8f + k * 16f;
            var across = road + s * (half + 1.6f);
            PlaceAlong(d, Railing, along, across, a, yaw);
        }
        for (var k = 0; k < 4; k++)
        {
            if (d.Unit(salt + 20 + k) >= 0.55f) continue;
            var s = k % 2 == 0 ? 1f : -1f;
            PlaceAlong(d, Lantern, along, road + s * (half + 1.2f), start + 16f * k + 2f, 0f);
        }
    }

    private static void PlaceAlong(SectionDresser d, PieceKind kind, Vector2 along, float across, float a, float yaw)
    {
        if (along.Y > 0f) d.Place(kind, across, a, yaw);
        else d.Place(kind, a, across, yaw);
    }

    /// <summary>Rows of graves facing the same way, in a plot clear of the paths, with a crypt at one end now and then.</summary>
    private void BurialGround(SectionDresser d)
    {
        var width = (Columns - 1) * ColumnGap;
        var depth = (Rows - 1) * RowGap;
        // Keeps the plot's corner graves at least 6 units inside the section, which needs a Size
        // of 35.8 or more. With a Size of 64 the draw has 28.2 units to move the plot in.
        var x0 = d.X0 + 6f + d.Unit(10) * (d.Size - 12f - width);
        var z0 = d.Z0 + 6f + d.Unit(11) * (d.Size - 12f - depth);
        var kinds = _plotKinds;
        Span<int> left = stackalloc int[kinds.Length];
        for (var i = 0; i < kinds.Length; i++) left[i] = kinds[i].DressedPerSection;
        for (var r = 0; r < Rows; r++)
        for (var c = 0; c < Columns; c++)
        {
            var x = x0 + c * ColumnGap + (d.Unit(300 + r * Columns + c) - 0.5f) * 0.5f;
            var z = z0 + r * RowGap;
            if (_roads.Distance(x, z) < _roads.HalfWidth + 3f) continue;
            var pick = d.Unit(400 + r * Columns + c);
            // Shares of the draw: 26% round stones, 20% square, 18% crosses, 10% wooden crosses,
            // 6% tombs, 8% mounds and 12% left empty. A draw of 0.7 gives 3, the WoodenCross; the
            // index follows the order of _plotKinds.
            var k = pick < 0.26f ? 0 : pick < 0.46f ? 1 : pick < 0.64f ? 2 : pick < 0.74f ? 3 : pick < 0.8f ? 4 : pick < 0.88f ? 5 : -1;
            // A kind that has used up its count leaves the spot empty instead of passing it to
            // another kind.
            if (k < 0 || left[k] == 0) continue;
            left[k]--;
            var tilt = (d.Unit(500 + r * Columns + c) - 0.5f) * 14f;
            d.Place(kinds[k], x, z, 180f + tilt);
        }
        if (d.Unit(12) < 0.4f)
        {
            var cx = d.Unit(13) < 0.5f ? x0 - 5f : x0 + width + 5f;
            // The crypt stands 5 units beyond the first or last column, and is dropped when its
            // centre is within 6 units of a path's edge.
            if (_roads.Distance(cx, z0 + depth * 0.5f) > _roads.HalfWidth + 6f) d.Place(Crypt, cx, z0 + depth * 0.5f, 180f);
        }
        var statue = d.Unit(14) < 0.5f ? (PieceKind)Angel : Obelisk;
        if (d.Unit(15) < 0.5f) d.Place(statue, x0 + width * 0.5f, z0 + depth + 3.5f, 180f);
    }

    /// <summary>The chapel back from its path, facing it, with a lantern either side of the way to its door and old tombs about.</summary>
    private void ChapelYard(SectionDresser d, float roadX, float side)
    {
        var middle = d.Z0 + d.Size * 0.5f;
        var x = roadX + side * 17f;
        // Turns the chapel towards the path from either side. Its depth of 14 then lies along X,
        // so its front is 10 units from the path's middle and the lanterns at 7 stand before it.
        var facing = side > 0f ? -90f : 90f;
        d.Place(Chapel, x, middle, facing);
        d.Place(Lantern, roadX + side * 7f, middle - 2.5f, 0f);
        d.Place(Lantern, roadX + side * 7f, middle + 2.5f, 0f);
        d.Place(Tomb, x + side * 2f, middle + 12f, 0f);
        d.Place(Tomb, x - side * 3f, middle - 13f, 8f);
        d.Place(Angel, roadX + side * 9f, middle + 8f, facing);
        // Four stones 2.6 apart in a row leading away from the path, each turned up to 6 degrees
        // either way.
        for (var i = 0; i < 4; i++) d.Place(RoundStone, x + side * (i * 2.6f - 2f), middle - 19f, 180f + (d.Unit(60 + i) - 0.5f) * 12f);
    }
}
