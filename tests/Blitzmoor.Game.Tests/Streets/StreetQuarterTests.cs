/*
 * Checks how StreetQuarter maps a square section of the world onto a quarter of a street block. A
 * block is two sections wide each way, so each section touches one road crossing at a corner, and
 * positions inside it are measured from that crossing with SignX and SignZ giving the direction
 * inwards. The tests compare this with what the road lattice itself reports, over negative cells
 * too.
 */
using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Streets;

/// <summary>Sections of a street grid as quarters of blocks: where the crossing lies, which block, which way in.</summary>
public sealed class StreetQuarterTests
{
    private const float Size = 32f;
    /// <summary>
    /// Roads lie two sections apart and without jitter, so they fall exactly on section edges and
    /// the exact float comparisons below hold.
    /// </summary>
    private static readonly RoadLattice Grid = new(seed: 7) { SpacingX = 2f * Size, SpacingZ = 2f * Size, Jitter = 0f, HalfWidth = 5f };

    [Fact]
    public void Every_section_has_the_crossing_of_two_real_roads_at_one_corner_and_the_block_inside()
    {
        Assert.True(StreetQuarter.Fits(Grid, Size));
        for (var cellX = -5; cellX <= 5; cellX++)
        for (var cellZ = -5; cellZ <= 5; cellZ++)
        {
            var q = StreetQuarter.Of(cellX, cellZ, Size);
            var (x0, z0) = (cellX * Size, cellZ * Size);
            Assert.Equal(q.Crossing.X, Grid.NearestX(q.Crossing.X));
            Assert.Equal(q.Crossing.Y, Grid.NearestZ(q.Crossing.Y));
            Assert.Contains(q.Crossing.X, new[] { x0, x0 + Size });
            Assert.Contains(q.Crossing.Y, new[] { z0, z0 + Size });
            var middle = q.At(Size * 0.5f, Size * 0.5f);
            Assert.InRange(middle.X, x0, x0 + Size);
            Assert.InRange(middle.Y, z0, z0 + Size);
            Assert.False(Grid.OnRoad(middle.X, middle.Y));
            // The section claims the roads on its own edges the way the world lays them.
            Assert.Equal(q.SignX > 0f, Grid.NorthSouthWithin(x0, Size, out _));
            Assert.Equal(q.SignZ > 0f, Grid.EastWestWithin(z0, Size, out _));
        }
    }

    [Fact]
    public void The_four_quarters_of_a_block_share_its_number_and_meet_at_its_middle()
    {
        for (var bx = -2; bx <= 2; bx++)
        for (var bz = -2; bz <= 2; bz++)
        {
            var corners = new HashSet<int>();
            var middles = new HashSet<Vector2>();
            for (var dx = 0; dx < 2; dx++)
            for (var dz = 0; dz < 2; dz++)
            {
                // Block (0, 0) takes cells x 0 to 1 and z 1 to 2, because the east-west roads lie
                // on odd multiples of Size. It covers x 0 to 64 and z 32 to 96, and its quarters
                // meet at (32, 64).
                var q = StreetQuarter.Of(2 * bx + dx, 2 * bz + 1 + dz, Size);
                Assert.Equal((bx, bz), (q.BlockX, q.BlockZ));
                corners.Add(q.Corner);
                middles.Add(q.At(Size, Size));
            }
            Assert.Equal(4, corners.Count);
            Assert.Single(middles);
        }
    }

    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 0, 90f)]
    [InlineData(1, 0, 180f)]
    [InlineData(1, 1, -90f)]
    public void A_piece_drawn_for_the_south_west_quarter_turns_onto_the_others(int cellX, int cellZ, float turn)
    {
        var q = StreetQuarter.Of(cellX, cellZ, Size);
        Assert.Equal(turn, q.Turn);
        var local = new Vector3(3f, 0f, 10f);
        // For cell (0, 0) the crossing is (0, 32) and the turn 90, which takes (3, 10) to (10, -3)
        // from the crossing. SignZ is -1 there, so u = 10 and v = 3.
        var world = Vector3.Transform(local, Euler.Yaw(q.Turn)) + new Vector3(q.Crossing.X, 0f, q.Crossing.Y);
        // Mirror-alike across the diagonal: the point lands at (3, 10) or (10, 3) from the crossing, always inside.
        var u = (world.X - q.Crossing.X) * q.SignX;
        var v = (world.Z - q.Crossing.Y) * q.SignZ;
        Assert.True(MathF.Abs(u - 3f) < 1e-4f && MathF.Abs(v - 10f) < 1e-4f || MathF.Abs(u - 10f) < 1e-4f && MathF.Abs(v - 3f) < 1e-4f, $"({u}, {v})");
        // A front facing the north-south road looks back towards the crossing, against SignX.
        var facing = Vector3.Transform(Vector3.UnitZ, Euler.Yaw(q.FacingNorthSouth));
        Assert.Equal(-q.SignX, facing.X, 4);
        Assert.Equal(-q.SignZ, Vector3.Transform(Vector3.UnitZ, Euler.Yaw(q.FacingEastWest)).Z, 4);
    }
}
