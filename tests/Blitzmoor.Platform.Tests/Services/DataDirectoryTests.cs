/*
 * Checks who may use a data directory: DataDirectory.Open takes a lock file and reports the
 * directory as owned, in use by someone else, or unusable with saving off. The state is static, so
 * Dispose releases it after each test and only then deletes the temporary folder holding the lock.
 * Other processes are imitated by opening the lock file directly with no sharing.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Services;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("blitzmoor-datadir-").FullName;

    public void Dispose()
    {
        DataDirectory.Release();
        Directory.Delete(_root, true);
    }

    [Fact]
    public void A_directory_another_process_holds_is_refused_and_left_as_it_was()
    {
        var dir = Path.Combine(_root, "data");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "playerData.dat"), "progress");
        // What another copy of the game holds: the lock file, opened with no sharing.
        using (new FileStream(Path.Combine(dir, DataDirectory.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal(DataDirectoryAccess.InUse, DataDirectory.Open(dir));

        // The refused attempt must not have touched the player's file. By now the foreign handle
        // is closed, so the same directory can be opened and owned.
        Assert.Equal("progress", File.ReadAllText(Path.Combine(dir, "playerData.dat")));
        Assert.Equal(DataDirectoryAccess.Owned, DataDirectory.Open(dir));
        Assert.True(DataDirectory.SavingOn);
    }

    [Fact]
    public void The_owner_holds_the_lock_until_it_lets_go()
    {
        var dir = Path.Combine(_root, "data");
        Assert.Equal(DataDirectoryAccess.Owned, DataDirectory.Open(dir));

        // Assert.Throws wants exactly IOException, so a missing lock file, which raises the
        // derived FileNotFoundException, would fail the test as well.
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(dir, DataDirectory.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        DataDirectory.Release();
        // FileMode.Open creates nothing, so this shows that release frees the lock file but leaves
        // it on disk.
        new FileStream(Path.Combine(dir, DataDirectory.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
    }

    [Fact]
    public void A_directory_that_cannot_be_created_turns_saving_off_and_writers_keep_quiet()
    {
        // A plain file stands where the parent folder should be, so creating the directory fails
        // whatever the user's permissions are.
        var blocker = Path.Combine(_root, "a-file");
        File.WriteAllText(blocker, "");
        var dir = Path.Combine(blocker, "data");
        var lines = new List<string>();
        void Capture(LogLevel _, string text) => lines.Add(text);
        Log.AddSink(Capture);
        try
        {
            Assert.Equal(DataDirectoryAccess.SavingOff, DataDirectory.Open(dir));

            Assert.False(DataDirectory.SavingOn);
            Assert.Contains(dir, DataDirectory.SavingOffReason);
            // With saving off, a write returns false instead of throwing, and logging an event is
            // quietly dropped.
            Assert.False(AtomicFile.Write(Path.Combine(dir, "playerData.dat"), [1, 2, 3]));
            new LocalAnalytics(dir).LogEvent("run_start");
            Assert.Empty(lines);
        }
        finally { Log.RemoveSink(Capture); }
        DataDirectory.Release();
        // Release also clears the saving-off state, so a failed directory does not affect the next
        // one opened.
        Assert.True(DataDirectory.SavingOn);
    }
}
