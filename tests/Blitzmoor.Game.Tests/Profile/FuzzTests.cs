/*
 * Runs the save file fuzzer with a fixed seed, so that a failure can be repeated, and requires
 * both accepted and rejected inputs.
 */
using Blitzmoor.App;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class FuzzTests
{
    [Fact]
    public void Mutated_save_files_crash_nothing_and_a_rejected_one_changes_nothing()
    {
        Log.WriteToConsole = false;

        var report = ProfileFuzz.Run(count: 30_000, seed: 7);

        Assert.True(report.Failures == 0, report.ToJson());
        Assert.True(report.Accepted > 0 && report.Rejected > 0, report.ToJson());
    }
}
