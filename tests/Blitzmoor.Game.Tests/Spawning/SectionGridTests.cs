/*
 * Checks that SectionGrid keeps a square of five by five sections laid round a moving car. Grid
 * builds it with 64-unit sections, a radius of 2 and a Recorder as its content, which notes the
 * cell each slot holds and fails on a wrong order of Lay and Clear. Tests fill the first square by
 * calling LayNext until it returns false, or let frames do it, then move the car and step the
 * host. AssertSquareAround compares the held cells with the square expected round the car.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class SectionGridTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4, frameTime: 0.02f);

    public SectionGridTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    /// <summary>Records which cell each slot holds; a section takes two steps, as the stages' do.</summary>
    private sealed class Recorder : ISectionContent
    {
        public readonly Dictionary<int, (int x, int z)> Held = new();
        public readonly List<(int x, int z)> LaidInOrder = new();
        public int Cleared;

        /// <summary>
        /// False asks the grid to call again with a later step, so a cell counts as held only after
        /// the second call.
        /// </summary>
        public bool Lay(int slot, int cellX, int cellZ, int step)
        {
            if (step == 0)
            {
                Assert.False(Held.ContainsKey(slot), "a slot was laid again before it was cleared");
                return false;
            }
            Held[slot] = (cellX, cellZ);
            LaidInOrder.Add((cellX, cellZ));
            return true;
        }

        public void Clear(int slot)
        {
            // Remove returns false for a slot that holds nothing, which catches a second Clear as
            // well as one that comes before the slot was finished.
            Assert.True(Held.Remove(slot), "a slot was cleared that held nothing");
            Cleared++;
        }
    }

    private (SectionGrid grid, Recorder content, Transform car) Grid(Vector3 start)
    {
        var car = new GameObject("Car") { tag = "Player" }.transform;
        car.position = start;
        var holder = new GameObject("Sections");
        holder.SetActive(false);
        var grid = holder.AddComponent<SectionGrid>();
        grid.sectionSize = 64f;
        grid.radius = 2;
        var content = new Recorder();
        grid.content = content;
        // The size and radius must be set before this call, and activation waits until the grid is
        // centred.
        grid.CentreOn(start);
        holder.SetActive(true);
        return (grid, content, car);
    }

    private static void AssertSquareAround(SectionGrid grid, Recorder content, Vector3 at)
    {
        var (cx, cz) = grid.CellOf(at);
        var cells = new HashSet<(int, int)>(content.Held.Values);
        // Fewer distinct cells than slots would mean that two slots hold the same cell.
        Assert.Equal(content.Held.Count, cells.Count);
        Assert.Equal(25, cells.Count);
        for (var dz = -2; dz <= 2; dz++)
        for (var dx = -2; dx <= 2; dx++)
            Assert.Contains((cx + dx, cz + dz), cells);
    }

    [Fact]
    public void Wherever_the_car_goes_the_square_round_it_is_laid_once_each_with_no_gap_and_no_section_twice()
    {
        var (grid, content, car) = Grid(new Vector3(10f, 0f, 10f));
        while (grid.LayNext(1)) { }
        AssertSquareAround(grid, content, car.position);

        var position = car.position;
        var heading = 0f;
        // 5400 frames of half a unit make 2700 units, about 42 section lengths, with a new random
        // heading every 120 units.
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            if (frame % 240 == 0) heading = Rand.Range(0f, 360f);
            position += Vector3.Transform(Vector3.UnitZ, Euler.Yaw(heading)) * 0.5f;
            car.position = position;
            _host.Step();
            // While sections are still being laid the square has gaps, so it is compared only once
            // the grid has settled.
            if (grid.Settled && frame % 7 == 0) AssertSquareAround(grid, content, position);
        }
        while (!grid.Settled) _host.Step();
        AssertSquareAround(grid, content, position);
        // Guards against a run that stays near the start and so never puts slots to new use.
        Assert.True(content.Cleared > 100);
    }

    [Fact]
    public void Crossing_into_the_next_section_lays_the_new_row_nearest_first_one_step_a_frame_in_slots_freed_from_the_far_side()
    {
        var (grid, content, car) = Grid(new Vector3(32f, 0f, 32f));
        while (grid.LayNext(1)) { }
        content.LaidInOrder.Clear();

        // Going from z = 32 to 70 crosses the border at 64, so the far row of the square moves
        // from z = 2 to z = 3.
        car.position = new Vector3(32f, 0f, 70f);
        // Five new cells at two steps each need ten frames. After nine, four are done and the
        // fifth has had only its first step.
        for (var frame = 0; frame < 9; frame++) _host.Step();
        Assert.Equal(4, content.LaidInOrder.Count);
        _host.Step();
        Assert.Equal(5, content.LaidInOrder.Count);
        // The cell straight ahead is nearest to the car, so it comes before those to the sides.
        Assert.Equal((0, 3), content.LaidInOrder[0]);
        Assert.All(content.LaidInOrder, cell => Assert.Equal(3, cell.z));
        Assert.DoesNotContain((0, -2), content.Held.Values);
        AssertSquareAround(grid, content, car.position);
    }

    /// <summary>
    /// Finishes each section in one step, except cell (1, 0), which throws whenever it is asked
    /// for.
    /// </summary>
    private sealed class Failing : ISectionContent
    {
        public int Calls;

        public bool Lay(int slot, int cellX, int cellZ, int step)
        {
            Calls++;
            if (cellX == 1 && cellZ == 0) throw new InvalidOperationException("a broken section");
            return true;
        }

        public void Clear(int slot) { }
    }

    [Fact]
    public void A_section_whose_content_fails_is_given_up_once_and_the_rest_are_still_laid()
    {
        // The car is in cell (0, 0), so the broken cell (1, 0) is right beside it, inside the
        // square.
        var (grid, _, _) = Grid(new Vector3(10f, 0f, 10f));
        var content = new Failing();
        grid.content = content;
        for (var frame = 0; frame < 60; frame++) _host.Step();

        Assert.True(grid.Settled);
        // One call for each of the 25 cells: the failed one was not tried again and stopped none
        // of the others.
        Assert.Equal(25, content.Calls);
    }
}
