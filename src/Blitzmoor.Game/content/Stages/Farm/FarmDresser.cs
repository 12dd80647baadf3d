/*
 * Furnishes one section of the world per call to Dress, which finds the tracks crossing the
 * section, sets ramps on their verges, puts either a farmstead or loose fences beside a
 * north-south track, then adds hedgerow trees and whatever the section's field calls for. Choices
 * are numbered draws from the section or from the ground's hash, and no state is kept between
 * calls, so InFarmyard can answer for a point whether or not its section has been dressed. Section
 * cells and the ground's fields must share one grid, because the same cell numbers are used for
 * both.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The farm's own arrangements, section by section: farmsteads beside the tracks (barn, silo and
/// house stand in the way; hay, pigs and hens about the yard), earth ramps on the verges, fences
/// along the tracks and round the pastures, orchard rows and scarecrows.
/// </summary>
internal sealed class FarmDresser
{
    /// <summary>
    /// Distances from the track's line at roadX, measured towards the yard. The farthest building,
    /// the silo, is centred 40 out and 4.4 wide, so it ends at 42.2, well inside YardFar.
    /// </summary>
    private const float YardNear = 14f, YardFar = 52f;

    private static readonly Color Bark = new(0.42f, 0.29f, 0.18f, 1f);
    private static readonly Color Leaf = new(0.3f, 0.55f, 0.24f, 1f);

    private readonly RoadLattice _roads;
    private readonly FarmGround _ground;
    private readonly WorldHash _hash;

    public readonly ObstacleKind Barn = Building("Barn", FarmModels.Barn, new(10f, 6.4f, 14f));
    public readonly ObstacleKind Silo = Building("Silo", FarmModels.Silo, new(4.4f, 11f, 4.4f));
    public readonly ObstacleKind House = Building("House", FarmModels.House, new(8f, 4.8f, 7f));
    /// <summary>
    /// 25 is the orchard's full five by five grid, with no tree left out.
    /// </summary>
    public readonly PropKind FruitTree = Prop("FruitTree", () => Trees.Fruit("FruitTree", Leaf, Bark, new Color(0.85f, 0.2f, 0.15f, 1f)), 25);
    public readonly PropKind HayStack = Prop("HayStack", FarmModels.HayStack, 2);
    public readonly PropKind Scarecrow = Prop("Scarecrow", FarmModels.Scarecrow, 1);
    /// <summary>
    /// A pasture places up to 20 runs and a farmstead or the roadside up to 8 more, so 28 fit
    /// within the 30.
    /// </summary>
    public readonly PropKind FenceRun = Prop("FenceRun", FarmModels.FenceRun, 30);
    public readonly PropKind Trough = Prop("Trough", FarmModels.Trough, 1);
    public readonly PropKind HedgeTree = new()
    {
        Name = "HedgeTree", Models = new Func<Mesh>[] { () => Trees.Round("HedgeTree", Leaf, Bark), () => Trees.Pine("HedgePine", PropParts.Shade(Leaf, 0.8f), Bark) },
        DressedPerSection = 8,
    };
    public readonly AnimalKind Pig = new() { Name = "Pig", Model = FarmModels.Pig, Hop = 0.15f, DressedPerSection = 2 };
    public readonly AnimalKind Chicken = new() { Name = "Chicken", Model = FarmModels.Chicken, Hop = 0.3f, DressedPerSection = 4 };
    public readonly GroundPieceKind Ramp = new() { Name = "Ramp", Model = FarmModels.Ramp, Sink = 0f, DressedPerSection = 2 };

    public FarmDresser(RoadLattice roads, FarmGround ground)
    {
        _roads = roads;
        _ground = ground;
        _hash = ground.Hash;
    }

    /// <summary>
    /// Static because the field initialisers above call it before the constructor body runs. One
    /// per section matches the single barn, silo and house that Farmstead places.
    /// </summary>
    private static ObstacleKind Building(string name, Func<Mesh> model, System.Numerics.Vector3 footprint) => new()
    {
        Name = name, Model = model, TriggerSize = footprint, Damage = 0.9f, KillsInstantly = true,
        RandomTurn = 0f, PushesPickups = true, Sink = 0.1f, DressedPerSection = 1,
    };

    private static PropKind Prop(string name, Func<Mesh> model, int perSection) => new()
    {
        Name = name, Models = new[] { model }, DressedPerSection = perSection,
    };

    /// <summary>Whether (x, z) lies in a farmyard, where fields' own things do not grow.</summary>
    public bool InFarmyard(float x, float z)
    {
        var size = FarmGround.FieldSize;
        var cellX = (int)MathF.Floor(x / size);
        var cellZ = (int)MathF.Floor(z / size);
        if (!HasFarmstead(cellX, cellZ, out var roadX, out var side)) return false;
        // Multiplying by side makes the distance positive only on the yard's side of the track.
        // With roadX 100 and side -1, x = 80 gives 20 and is in the yard, while x = 120 gives -20
        // and is not.
        var away = (x - roadX) * side;
        return away > YardNear - 4f && away < YardFar;
    }

    /// <summary>
    /// A cell has a farmstead when a north-south track crosses it, no east-west track does, and its
    /// hash draw falls under 0.3. The yard is laid out round the section's middle, where a crossing
    /// track could run through it. Dress and InFarmyard both ask here, so the buildings and the
    /// ground kept clear for them agree.
    /// </summary>
    private bool HasFarmstead(int cellX, int cellZ, out float roadX, out float side)
    {
        side = _hash.Unit(cellX, cellZ, 71) < 0.5f ? 1f : -1f;
        var size = FarmGround.FieldSize;
        if (!_roads.NorthSouthWithin(cellX * size, size, out roadX)) return false;
        if (_roads.EastWestWithin(cellZ * size, size, out _)) return false;
        return _hash.Unit(cellX, cellZ, 70) < 0.3f;
    }

    public void Dress(SectionDresser d)
    {
        var half = _roads.HalfWidth;
        if (_roads.NorthSouthWithin(d.X0, d.Size, out var roadX))
        {
            if (d.Unit(1) < 0.6f)
            {
                var side = d.Unit(3) < 0.5f ? 1f : -1f;
                d.Place(Ramp, roadX + side * (half + 3.5f), d.Z0 + 12f + d.Unit(2) * 40f, 0f);
            }
            // The track was already found above, so only the yard's side is taken from this call.
            if (HasFarmstead(d.CellX, d.CellZ, out _, out var yardSide)) Farmstead(d, roadX, yardSide);
            else RoadsideFences(d, roadX, half);
        }
        if (_roads.EastWestWithin(d.Z0, d.Size, out var roadZ) && d.Unit(4) < 0.5f)
        {
            var side = d.Unit(6) < 0.5f ? 1f : -1f;
            d.Place(Ramp, d.X0 + 12f + d.Unit(5) * 40f, roadZ + side * (half + 3.5f), 90f);
        }
        Hedgerows(d);
        // Meadow, Ploughed and Woods match no case, so they get only the track pieces and
        // hedgerows.
        switch (_ground.FieldOf(d.CellX, d.CellZ))
        {
            case FarmGround.Field.Orchard: Orchard(d); break;
            case FarmGround.Field.GreenCrop: Away(d, Scarecrow, 10, 0f); break;
            case FarmGround.Field.Pasture: Pasture(d); break;
            case FarmGround.Field.Wheat: Away(d, HayStack, 20, 90f); break;
        }
    }

    private void Farmstead(SectionDresser d, float roadX, float side)
    {
        var middle = d.Z0 + d.Size * 0.5f;
        var facing = side > 0f ? -90f : 90f;
        // Turns a distance into a world x, mirrored with the side: the barn's 6 means 32 from the
        // track, so with roadX 100 and side -1 it stands at x = 68.
        float X(float away) => roadX + side * (26f + away);
        d.Place(Barn, X(6f), middle + 8f, facing);
        d.Place(Silo, X(14f), middle - 6f, 0f);
        d.Place(House, X(2f), middle - 18f, facing);
        d.Place(HayStack, X(-8f), middle + 22f, 0f);
        d.Place(HayStack, X(-4f), middle - 2f, 90f);
        for (var i = 0; i < 2; i++) d.Place(Pig, X(-6f + i * 2f), middle - 7f + i * 1.5f, d.Unit(80 + i) * 360f);
        for (var i = 0; i < 4; i++) d.Place(Chicken, X(-9f + d.Unit(90 + i) * 6f), middle + 2f + d.Unit(95 + i) * 10f, d.Unit(99 + i) * 360f);
        // Nine positions from -24 to 24, less the one at 0, give eight runs with an opening in the
        // middle of the yard's front.
        for (var along = -24f; along <= 24f; along += 6f)
            if (MathF.Abs(along) > 4f) d.Place(FenceRun, roadX + side * (_roads.HalfWidth + 5f), middle + along, 90f);
    }

    private void RoadsideFences(SectionDresser d, float roadX, float half)
    {
        // Eight slots 8 apart, centred 4 to 60 from the section's low z edge. Each is filled about
        // three times in ten and picks its own side of the track.
        for (var k = 0; k < 8; k++)
        {
            if (d.Unit(100 + k) >= 0.3f) continue;
            var side = d.Unit(110 + k) < 0.5f ? 1f : -1f;
            d.Place(FenceRun, roadX + side * (half + 2.2f), d.Z0 + 4f + k * 8f, 90f);
        }
    }

    /// <summary>Trees now and then along the field's west and south margins, kept off the tracks and out of farmyards.</summary>
    private void Hedgerows(SectionDresser d)
    {
        // Only the low x and low z edges are planted, as the neighbouring sections plant the other
        // two; doing all four would double the rows.
        for (var k = 0; k < 8; k++)
        {
            if (d.Unit(300 + k) >= 0.3f) continue;
            var alongWest = k < 4;
            // Each tree keeps to the middle three fifths of its own quarter of the edge, so two in
            // a row cannot touch quarters. In a section of 64, k = 1 with a draw of 0.5 gives 1.5
            // * 16 = 24.
            var along = (k % 4 + 0.2f + d.Unit(310 + k) * 0.6f) * d.Size / 4f;
            var x = alongWest ? d.X0 + 3f : d.X0 + along;
            var z = alongWest ? d.Z0 + along : d.Z0 + 3f;
            if (_roads.Distance(x, z) < _roads.HalfWidth + 5f || InFarmyard(x, z)) continue;
            // k % 2 is 0 or 1, matching the two entries in HedgeTree's Models.
            d.Place(HedgeTree, x, z, d.Unit(320 + k) * 360f, 0.85f + d.Unit(330 + k) * 0.4f, k % 2);
        }
    }

    private void Orchard(SectionDresser d)
    {
        for (var iz = 0; iz < 5; iz++)
        for (var ix = 0; ix < 5; ix++)
        {
            var x = d.X0 + 10f + ix * 11f;
            var z = d.Z0 + 10f + iz * 11f;
            // The index iz * 5 + ix runs from 0 to 24, so the gap draws use 200 to 224 and the
            // turns 230 to 254 without sharing a number.
            if (_roads.Distance(x, z) < _roads.HalfWidth + 6f || d.Unit(200 + iz * 5 + ix) < 0.15f) continue;
            d.Place(FruitTree, x, z, d.Unit(230 + iz * 5 + ix) * 360f);
        }
    }

    private void Pasture(SectionDresser d)
    {
        Away(d, Trough, 30, d.Unit(31) < 0.5f ? 0f : 90f);
        // Each step tries one run on the low z edge and one on the low x edge, centred 6 to 60
        // along. Runs near a track are skipped, which leaves the fence open where the track
        // passes.
        for (var k = 0; k < 10; k++)
        {
            var x = d.X0 + 3f + k * 6f + 3f;
            var z = d.Z0 + 1f;
            if (_roads.Distance(x, z) > _roads.HalfWidth + 4f && !InFarmyard(x, z)) d.Place(FenceRun, x, z, 0f);
            var zz = d.Z0 + 3f + k * 6f + 3f;
            var xx = d.X0 + 1f;
            if (_roads.Distance(xx, zz) > _roads.HalfWidth + 4f && !InFarmyard(xx, zz)) d.Place(FenceRun, xx, zz, 90f);
        }
    }

    /// <summary>One piece somewhere inside the field's margins, clear of the tracks and any farmyard.</summary>
    private void Away(SectionDresser d, PieceKind kind, int salt, float yaw)
    {
        var x = d.X0 + 12f + d.Unit(salt) * (d.Size - 24f);
        var z = d.Z0 + 12f + d.Unit(salt + 1) * (d.Size - 24f);
        // There is no second try: if the drawn spot is too near a track or in a yard, the section
        // goes without this piece.
        if (_roads.Distance(x, z) < _roads.HalfWidth + 6f || InFarmyard(x, z)) return;
        d.Place(kind, x, z, yaw);
    }
}
