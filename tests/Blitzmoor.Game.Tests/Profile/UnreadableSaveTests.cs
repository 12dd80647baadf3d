/*
 * Puts something that cannot be loaded at the save path, starts a profile on it and checks what a
 * later Save does. A file is moved aside under an "unreadable" name, with a limit on how many
 * stay, while a directory is left alone and the save fails. A last test covers the bounds of the
 * wallet. The host in _p owns the directory and the log lines the tests look at.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

/// <summary>A save file that failed to load is the player's progress all the same: it is never written over.</summary>
public sealed class UnreadableSaveTests : IDisposable
{
    private readonly ProfileHost _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Name order stands for age here: the test of the newest few compares this list with the order
    /// of writing, so the suffix must sort by time.
    /// </summary>
    private string[] Kept => Directory.GetFiles(_p.DataDir, "playerData.dat.unreadable-*").Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [InlineData("damaged")]
    [InlineData("empty, as a pipe or a device also looks")]
    [InlineData("from a newer game that wrote more than this one reads")]
    public void The_next_save_keeps_the_file_that_failed_to_load_beside_the_new_one_and_the_log_names_it(string kind)
    {
        var good = DataManager.ToByteArray(ProfileSamples.Catalogue());
        // The last kind is a valid save padded with zeros to 1,048,577 bytes, one more than 1 MiB,
        // whatever the length of the save. A reader that ignored the surplus would load it and
        // lose the rest at the next save.
        var unreadable = kind switch
        {
            "damaged" => good[..(good.Length / 2)],
            "empty, as a pipe or a device also looks" => [],
            _ => [.. good, .. new byte[(1 << 20) - good.Length + 1]],
        };
        File.WriteAllBytes(_p.SaveFile, unreadable);

        var profile = _p.Start(ProfileSamples.Catalogue());
        // Starting alone must leave the file in place; only a save may move it.
        Assert.Equal(unreadable, File.ReadAllBytes(_p.SaveFile));
        profile.AddCash(5);
        Assert.True(profile.Save());

        var kept = Assert.Single(Kept);
        Assert.Equal(unreadable, File.ReadAllBytes(kept));
        // The catalogue's 250 plus the 5 added, which shows that the profile began from the
        // catalogue after the failed load.
        Assert.Equal(255, SaveFileReader.Read(File.ReadAllBytes(_p.SaveFile), out _)!.Data.Cash);
        Assert.Contains(_p.Lines, l => l.level == LogLevel.Warning && l.text.Contains(kept));
        // By now the file at the save path is a good one, so a second save must not set anything
        // aside.
        Assert.True(profile.Save());
        Assert.Single(Kept);
    }

    [Fact]
    public void Only_the_newest_few_unreadable_files_are_kept()
    {
        var damaged = new List<byte[]>();
        for (var i = 0; i < UnreadableSaveFiles.Kept + 3; i++)
        {
            using var p = new ProfileHost();
            damaged.Add([(byte)i, 1, 2, 3]);
            File.WriteAllBytes(_p.SaveFile, damaged[^1]);
            // The new host's constructor has just pointed the path at its own directory, so it is
            // set back to the shared one before the profile starts. Disposing that host then
            // deletes only its own directory, and the kept files survive from round to round.
            Application.persistentDataPath = _p.DataDir;
            Assert.True(p.Start(ProfileSamples.Catalogue()).Save());
        }

        Assert.Equal(damaged[^UnreadableSaveFiles.Kept..].Select(Convert.ToHexString), Kept.Select(f => Convert.ToHexString(File.ReadAllBytes(f))));
    }

    [Fact]
    public void A_save_path_that_is_a_directory_is_left_alone_and_nothing_is_saved()
    {
        Directory.CreateDirectory(_p.SaveFile);
        File.WriteAllText(Path.Combine(_p.SaveFile, "inside.txt"), "mine");

        var profile = _p.Start(ProfileSamples.Catalogue());
        profile.AddCash(5);

        Assert.False(profile.Save());
        // The captured errors include those from start-up, so loading and saving together may log
        // just one.
        Assert.Contains("is a directory", Assert.Single(_p.Errors));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_p.SaveFile, "inside.txt")));
        Assert.Empty(Kept);
    }

    [Fact]
    public void The_wallet_stays_between_0_and_the_largest_whole_number_through_a_save_and_a_load()
    {
        var catalogue = ProfileSamples.Catalogue();
        catalogue.Cash = int.MaxValue - 10;
        var profile = _p.Start(catalogue);

        // A plain int addition would wrap to a negative number here; the sum has to stop at the
        // maximum.
        profile.AddCash(1000);
        Assert.Equal(int.MaxValue, profile.Cash);
        Assert.True(profile.Save());
        Assert.True(profile.Load());
        Assert.Equal(int.MaxValue, profile.Cash);

        profile.AddCash(-100);
        Assert.Equal(int.MaxValue - 100, profile.Cash);
        // 2147483547 - 2147483648 is -101, which must end as 0.
        profile.AddCash(int.MinValue);
        Assert.Equal(0, profile.Cash);
    }
}
