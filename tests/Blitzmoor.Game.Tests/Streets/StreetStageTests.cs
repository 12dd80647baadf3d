/*
 * Checks the two street stages as they are really laid out, and the contrast of the car's first
 * paint against their ground colours. The layout test starts a stage, steps the host until the
 * grid has settled, then measures the building boxes against the road lattice the stage was built
 * from. The contrast test needs only the colour tables.
 */
using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Platform;

using Blitzmoor.Game.Tests.Run;

namespace Blitzmoor.Game.Tests.Streets;

/// <summary>The town and the metropolis as they are laid: streets kept clear of buildings, and a car that stands out on every ground.</summary>
public sealed class StreetStageTests : IDisposable
{
    private readonly StageHost _stage = new(seed: 4);

    public void Dispose() => _stage.Dispose();

    public static TheoryData<int> Streets => new() { TownStage.Index, MetropolisStage.Index };

    public static TheoryData<string, Color[]> Grounds => new()
    {
        { "Town", TownPaving.GroundColors },
        { "Metropolis", MetropolisPaving.GroundColors },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_players_car_in_its_first_paint_stands_out_three_to_one_against_every_ground_colour(string stage, Color[] grounds)
    {
        foreach (var ground in grounds)
        {
            var ratio = CarContrast.Against(ground);
            Assert.True(ratio >= 3f, $"{stage}: {ground} is only {ratio:F2} to 1 against the car");
        }
    }

    [Theory]
    [MemberData(nameof(Streets))]
    public void The_grid_is_laid_as_street_quarters_and_no_building_stands_on_a_street(int stage)
    {
        Assert.NotNull(StageStart.Start(stage));
        var root = GameObject.FindObjectOfType<StageRoot>()!;
        var roads = root.description.Roads;
        Assert.True(StreetQuarter.Fits(roads, root.grid.sectionSize));
        // The cap keeps a grid that never settles from hanging the run; the assert below then
        // reports it.
        for (var i = 0; i < 400 && !root.grid.Settled; i++) _stage.Host.Step();
        Assert.True(root.grid.Settled);

        var buildings = root.world.Covers!.ShownBoxes().ToList();
        // Without this, a stage with no buildings would pass the loop unchecked.
        Assert.NotEmpty(buildings);
        foreach (var (t, min, max) in buildings)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                // The lowest bit picks the x side and the next one the z side, giving the four
                // footprint corners. The matrix then carries the building's own turn and position
                // into the world.
                var local = new Vector3(corner % 2 == 0 ? min.X : max.X, 0f, corner < 2 ? min.Z : max.Z);
                var p = Vector3.Transform(local, t.localToWorldMatrix);
                Assert.True(roads.Distance(p.X, p.Z) > roads.HalfWidth + 3f, $"{t.name} reaches the street at {p}");
            }
        }
    }
}
