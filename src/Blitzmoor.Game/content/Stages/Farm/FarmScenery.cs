/*
 * Fills the farm with props by running several placement passes over a grid of mesh builders, one
 * per ground chunk, then building the grid once at the end. Each pass works out a position,
 * rejects it if it is too near a road where that matters, and hands FarmProps the builder for that
 * position with the ground point. Choices come from StageHash, keyed by block or index plus a salt
 * number, not from a running random sequence, so one prop's choice does not depend on how many
 * came before. Salts must stay distinct where the other keys are the same, or properties become
 * linked.
 */
using System.Numerics;
using Blitzmoor.Platform;
using static Blitzmoor.Content.FarmLayout;

namespace Blitzmoor.Content;

/// <summary>
/// Trees, farmsteads, hay, rocks and fences, merged into one mesh per ground chunk so the whole farm
/// draws in a few dozen calls. Nothing here is solid: the chase's own obstacles are what the player dodges.
/// </summary>
public static class FarmScenery
{
    public static void Build(Transform parent, Material scenery)
    {
        var grid = new ChunkGrid(HalfExtent, FarmTerrain.Chunks);
        Func<float, float, MeshBuilder> at = grid.At;

        PlaceFieldProps(at);
        PlaceHedgerows(at);
        PlaceRoadside(at);
        PlaceRimForest(at);
        // Farmsteads, like the other passes, have to be added before grid.Build turns the builders
        // into meshes.
        foreach (var (z, side) in Farmsteads) PlaceFarmstead(at, z, side);

        grid.Build(parent, "Farm_Scenery", scenery);
    }

    /// <summary>
    /// Sinks props by 0.05 so their bases do not hover where the ground slopes.
    /// </summary>
    private static Vector3 Ground(float x, float z) => new(x, FarmTerrain.SurfaceAt(x, z) - 0.05f, z);

    /// <summary>
    /// The margin counts from the road's edge: 8 means more than 11.6 from the centre line.
    /// </summary>
    private static bool ClearOfRoads(float x, float z, float margin) => RoadDistance(x, z) > RoadHalfWidth + margin;

    private static void PlaceFieldProps(Func<float, float, MeshBuilder> at)
    {
        // 600 / 64 truncates to 9, plus 1 is 10, so blocks -10 to 9 cover the whole extent.
        var blocks = (int)(HalfExtent / FieldSize) + 1;
        for (var bz = -blocks; bz < blocks; bz++)
        for (var bx = -blocks; bx < blocks; bx++)
        {
            var x0 = bx * FieldSize;
            var z0 = bz * FieldSize;
            // Tests the block's centre. Block 7 (480) stays and block 8 (544) is dropped, which
            // leaves -8 to 7 on each axis and the outer ground to the rim forest.
            if (MathF.Max(MathF.Abs(x0 + FieldSize / 2f), MathF.Abs(z0 + FieldSize / 2f)) > 500f) continue;
            // Samples 1 unit inside the corner, so rounding on the boundary cannot pick the
            // neighbouring block.
            var kind = FieldAt(x0 + 1f, z0 + 1f, out _, out _);
            switch (kind)
            {
                case FieldKind.Woods: Woods(at, bx, bz, x0, z0); break;
                case FieldKind.Orchard: Orchard(at, bx, bz, x0, z0); break;
                case FieldKind.Wheat: Bales(at, bx, bz, x0, z0); break;
                case FieldKind.Meadow: Meadow(at, bx, bz, x0, z0); break;
                case FieldKind.Ploughed: Worked(at, bx, bz, x0, z0, tractor: true); break;
                case FieldKind.GreenCrop: Worked(at, bx, bz, x0, z0, tractor: false); break;
            }
        }
    }

    private static void Woods(Func<float, float, MeshBuilder> at, int bx, int bz, float x0, float z0)
    {
        for (var i = 0; i < 15; i++)
        {
            // Keeps trees 8 units inside the block. The salts for x, z, scale and shade are 100
            // apart, so 15 trees never share one.
            var x = x0 + 8f + StageHash.Unit(bx, bz, 100 + i) * (FieldSize - 16f);
            var z = z0 + 8f + StageHash.Unit(bx, bz, 200 + i) * (FieldSize - 16f);
            if (!ClearOfRoads(x, z, 8f)) continue;
            var scale = 0.85f + StageHash.Unit(bx, bz, 300 + i) * 0.5f;
            var shade = (int)(StageHash.Of(bx, bz, 400 + i) % 4);
            if (i % 3 == 0) FarmProps.RoundTree(at(x, z), Ground(x, z), scale, shade);
            else FarmProps.PineTree(at(x, z), Ground(x, z), scale, shade);
        }
    }

    private static void Orchard(Func<float, float, MeshBuilder> at, int bx, int bz, float x0, float z0)
    {
        for (var iz = 0; iz < 5; iz++)
        for (var ix = 0; ix < 5; ix++)
        {
            var x = x0 + 10f + ix * 11f;
            var z = z0 + 10f + iz * 11f;
            // Multiplying the block by 5 numbers the trees consecutively across blocks (block -1
            // ends at -1, block 0 starts at 0), so each has its own key. About 15% are left out as
            // gaps in the rows.
            if (!ClearOfRoads(x, z, 6f) || StageHash.Unit(bx * 5 + ix, bz * 5 + iz, 7) < 0.15f) continue;
            FarmProps.FruitTree(at(x, z), Ground(x, z), ix + iz);
        }
    }

    private static void Bales(Func<float, float, MeshBuilder> at, int bx, int bz, float x0, float z0)
    {
        // Two to four bales are tried; those near a road are dropped, not moved.
        var count = 2 + (int)(StageHash.Of(bx, bz, 8) % 3);
        for (var i = 0; i < count; i++)
        {
            var x = x0 + 10f + StageHash.Unit(bx, bz, 500 + i) * (FieldSize - 20f);
            var z = z0 + 10f + StageHash.Unit(bx, bz, 600 + i) * (FieldSize - 20f);
            if (!ClearOfRoads(x, z, 5f)) continue;
            FarmProps.HayBale(at(x, z), Ground(x, z), StageHash.Unit(bx, bz, 700 + i) * 180f);
        }
    }

    /// <summary>A tractor or a scarecrow out in the field, with hay stacked at its edge.</summary>
    private static void Worked(Func<float, float, MeshBuilder> at, int bx, int bz, float x0, float z0, bool tractor)
    {
        var x = x0 + 14f + StageHash.Unit(bx, bz, 1000) * (FieldSize - 28f);
        var z = z0 + 14f + StageHash.Unit(bx, bz, 1001) * (FieldSize - 28f);
        var yaw = (StageHash.Of(bx, bz, 1002) & 1) * 90f;
        if (ClearOfRoads(x, z, 6f))
        {
            if (tractor) FarmProps.Tractor(at(x, z), Ground(x, z), yaw);
            else FarmProps.Scarecrow(at(x, z), Ground(x, z), yaw);
        }
        // Stands 4 units in from the block's low-x edge, turned 90 degrees so its long side
        // follows that edge. It has its own road test, so the hay can appear without the tractor
        // or scarecrow.
        var hx = x0 + 4f;
        var hz = z0 + 10f + StageHash.Unit(bx, bz, 1003) * (FieldSize - 20f);
        if (ClearOfRoads(hx, hz, 5f)) FarmProps.HayStack(at(hx, hz), Ground(hx, hz), 90f);
    }

    private static void Meadow(Func<float, float, MeshBuilder> at, int bx, int bz, float x0, float z0)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = x0 + 8f + StageHash.Unit(bx, bz, 800 + i) * (FieldSize - 20f);
            var z = z0 + 8f + StageHash.Unit(bx, bz, 900 + i) * (FieldSize - 16f);
            if (!ClearOfRoads(x, z, 5f)) continue;
            // The first two are trees and the last two rocks. The shade may be negative here,
            // which FarmProps wraps.
            if (i < 2) FarmProps.RoundTree(at(x, z), Ground(x, z), 1f + i * 0.15f, bx + bz + i);
            else FarmProps.Rock(at(x, z), Ground(x, z), 0.7f + StageHash.Unit(bx, bz, 950 + i), i * 71f);
        }
        // The hash's low bit gives roughly half the meadows a fence, 1 unit inside the low-z edge.
        // The whole 56-unit fence goes into the builder at its midpoint.
        if ((StageHash.Of(bx, bz, 12) & 1) == 0)
        {
            var z = z0 + 1f;
            FarmProps.Fence(at(x0 + FieldSize / 2f, z), new Vector2(x0 + 4f, z), new Vector2(x0 + FieldSize - 4f, z));
        }
    }

    /// <summary>Trees now and then along the field margins, kept off the roads.</summary>
    private static void PlaceHedgerows(Func<float, float, MeshBuilder> at)
    {
        var lines = (int)(HalfExtent / FieldSize);
        for (var line = -lines; line <= lines; line++)
        for (var step = -60; step < 60; step++)
        {
            var x = line * FieldSize;
            // The half-step offset puts trees 4 units either side of a block corner, so crossing
            // hedges never plant two on the same spot. Steps reach only ±476; the 500 limit trims
            // the outer lines at ±512 and ±576.
            var z = step * 8f + 4f;
            if (StageHash.Unit(line, step, 21) < 0.3f && ClearOfRoads(x, z, 6f) && MathF.Abs(z) < 500f && MathF.Abs(x) < 500f)
                FarmProps.RoundTree(at(x, z), Ground(x, z), 0.9f, line + step);
            // The same for lines running along x, with pines and a separate salt so the two
            // directions are decided independently.
            var xx = step * 8f + 4f;
            var zz = line * FieldSize;
            if (StageHash.Unit(line, step, 22) < 0.3f && ClearOfRoads(xx, zz, 6f) && MathF.Abs(zz) < 500f && MathF.Abs(xx) < 500f)
                FarmProps.PineTree(at(xx, zz), Ground(xx, zz), 0.9f, line - step);
        }
    }

    /// <summary>Fences and bushes along the main road, leaving gaps at the ramps, the crossing and the farmsteads.</summary>
    private static void PlaceRoadside(Func<float, float, MeshBuilder> at)
    {
        const float Piece = 12f;
        for (var z = -HalfExtent + 100f; z < HalfExtent - 100f; z += Piece)
        for (var side = -1; side <= 1; side += 2)
        {
            if (NearRampFarmsteadOrCrossing(z)) continue;
            // One draw per piece and side: 35% fence, 20% bush, the rest left open.
            var pick = StageHash.Unit((int)z, side, 41);
            var offset = side * (RoadHalfWidth + 2.2f);
            if (pick < 0.35f)
            {
                // Each piece ends where the next would start, so neighbouring fences join along
                // the bends.
                var from = new Vector2(MainRoadX(z) + offset, z);
                var to = new Vector2(MainRoadX(z + Piece) + offset, z + Piece);
                FarmProps.Fence(at(from.X, from.Y), from, to);
            }
            else if (pick < 0.55f)
            {
                var x = MainRoadX(z) + offset + side * 1.5f;
                FarmProps.RoundTree(at(x, z), Ground(x, z), 0.55f, (int)z);
            }
        }
    }

    private static bool NearRampFarmsteadOrCrossing(float z)
    {
        // z is where a 12-unit piece starts. One starting 16 before a ramp's centre ends 4 before
        // it, about at the foot of the 8-unit ramp. Both sides of the road are left open, though a
        // ramp takes up one.
        foreach (var (ramp, _) in FarmRamps.Placed)
            if (MathF.Abs(ramp.Z - z) < 16f) return true;
        foreach (var (farmZ, _) in Farmsteads)
            if (MathF.Abs(farmZ - z) < 34f) return true;
        // Both roads wind, so the crossing is measured at the main road's own x.
        return MathF.Abs(z - CrossRoadZAt(MainRoadX(z))) < 16f;
    }

    /// <summary>A band of forest on the rim hills that closes the farm in.</summary>
    private static void PlaceRimForest(Func<float, float, MeshBuilder> at)
    {
        for (var i = 0; i < 900; i++)
        {
            // Runs the full width of the stage, while depth stays between 505 and 590, inside the
            // 600 edge. The remainder of i deals the trees out evenly over the four sides, and the
            // road test leaves openings where the roads run out.
            var along = StageHash.Unit(i, 0, 31) * 2f * HalfExtent - HalfExtent;
            var depth = 505f + StageHash.Unit(i, 1, 31) * 85f;
            var (x, z) = (i % 4) switch { 0 => (along, depth), 1 => (along, -depth), 2 => (depth, along), _ => (-depth, along) };
            if (!ClearOfRoads(x, z, 6f)) continue;
            FarmProps.PineTree(at(x, z), Ground(x, z), 1f + StageHash.Unit(i, 2, 31) * 0.5f, i);
        }
    }

    /// <summary>Barn, silo, house, hay and trees beside the main road; each piece keeps its distance from the winding road.</summary>
    private static void PlaceFarmstead(Func<float, float, MeshBuilder> at, float z, float side)
    {
        // Gives world (x, z) at 26 + away from the road's centre, using the road's position at
        // that z, so pieces follow its bends. Side +1 is towards +x.
        Vector2 Beside(float away, float along) => new(MainRoadX(z + along) + side * (26f + away), z + along);
        var heading = MainRoadHeading(z);
        // Turns the fronts, modelled on +z, towards the road: with heading 0 on the +x side, -90
        // looks along -x.
        var facing = heading + (side > 0 ? -90f : 90f);
        var barn = Beside(6f, 8f);
        FarmProps.Barn(at(barn.X, barn.Y), Ground(barn.X, barn.Y), facing);
        var silo = Beside(14f, -6f);
        FarmProps.Silo(at(silo.X, silo.Y), Ground(silo.X, silo.Y));
        var house = Beside(2f, -16f);
        FarmProps.House(at(house.X, house.Y), Ground(house.X, house.Y), facing);
        for (var i = 0; i < 4; i++)
        {
            var hay = Beside(-4f + i * 2.2f, 20f + (i % 2) * 1.5f);
            FarmProps.HayBale(at(hay.X, hay.Y), Ground(hay.X, hay.Y), 90f + i * 20f);
        }
        var stack = Beside(-8f, 2f);
        FarmProps.HayStack(at(stack.X, stack.Y), Ground(stack.X, stack.Y), heading);
        for (var along = -26f; along < 26f; along += 6f)
        {
            // The -26 cancels the 26 in Beside, leaving the fence 7.6 from the centre line. Nine
            // short pieces from -26 to 28 let it curve with the road.
            var from = Beside(RoadHalfWidth + 4f - 26f, along);
            var to = Beside(RoadHalfWidth + 4f - 26f, along + 6f);
            FarmProps.Fence(at(from.X, from.Y), from, to);
        }
        for (var i = 0; i < 6; i++)
        {
            // Two staggered rows, 48 and 52 from the road, behind the buildings.
            var tree = Beside(22f + (i % 2) * 4f, -24f + i * 9f);
            FarmProps.RoundTree(at(tree.X, tree.Y), Ground(tree.X, tree.Y), 1.1f, i);
        }
    }
}
