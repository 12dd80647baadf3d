/*
 * This process plays the first copy: it takes the data directory through DataDirectory.Open and
 * writes a save, then starts the built program on the same directory as the second copy. The
 * second must exit with 1, print one error line and nothing else, and neither change the save nor
 * leave a file of its own.
 */
using System.Diagnostics;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Game.Tests.Profile;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.CommandLine;

/// <summary>Two copies of the game on one data directory: the program itself, started as a second process.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blitzmoor-two-").FullName;

    public void Dispose()
    {
        // The lock file lies inside the directory, so ownership is given up before the directory
        // is deleted.
        DataDirectory.Release();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_second_copy_says_so_in_one_line_exits_1_and_leaves_the_first_ones_save_as_it_is()
    {
        Assert.Equal(DataDirectoryAccess.Owned, DataDirectory.Open(_dir));
        var save = Path.Combine(_dir, "playerData.dat");
        var progress = DataManager.ToByteArray(ProfileSamples.Catalogue());
        Assert.True(AtomicFile.Write(save, progress));

        var (code, output, error) = Program("simulate", "--stage", "0", "--seconds", "1", "--data-dir", _dir);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Contains($"Another copy of Blitzmoor is using the data directory {_dir}", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(progress, File.ReadAllBytes(save));
        // GetFiles promises no order, so the names are sorted ordinally before comparing. A
        // leftover temporary file or crash report would fail here.
        Assert.Equal(new[] { DataDirectory.LockFileName, "playerData.dat" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private static (int code, string output, string error) Program(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Blitzmoor.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Both reads start before the wait, so the child cannot stall on a full pipe. ExitCode may
        // be read only once the process has ended, which the assertion on WaitForExit ensures.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the second copy did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }
}
