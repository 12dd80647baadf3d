/*
 * Maps slot names to files in one folder and reports outcomes through ServiceCallback. A caller
 * opens a slot by name and passes the resulting SavedGame to Read or Commit, which check sign-in,
 * then the name, then the open mark before touching the disk. Commit hands back a SavedGame that
 * is not open, so that one must go through Open before further use. SlotName decides which names
 * may become paths, and SlotFile handles the file format.
 */
namespace Blitzmoor.Platform;

/// <summary>
/// Saved-game slots as files in one folder. A slot's name comes from the game or the player's pick and
/// only ever becomes a file name after it has been checked.
/// </summary>
internal sealed class LocalSavedGames : ISavedGames
{
    private readonly string _folder;
    private readonly Func<bool> _signedIn;

    public LocalSavedGames(string folder, Func<bool> signedIn)
    {
        _folder = folder;
        _signedIn = signedIn;
    }

    public void Open(string name, SavedGameSource source, SavedGameConflict conflict, Action<SavedGameStatus, SavedGame?> onOpened)
    {
        // One copy per slot lives here, so there is never a conflict to resolve and no network to prefer.
        var status = Check(name, out var path);
        SavedGame? game = null;
        if (status == SavedGameStatus.Success)
        {
            // A slot without a file opens as a new, empty game; nothing is on disk until the first
            // Commit.
            if (!File.Exists(path)) game = new SavedGame(name, "", TimeSpan.Zero, DateTime.MinValue, isOpen: true);
            else if (SlotFile.Read(path, withData: false, out _) is { } stored) game = stored.Reopened(true);
            else status = SavedGameStatus.InternalError;
        }
        ServiceCallback.Post(onOpened, status, game);
    }

    public void Read(SavedGame game, Action<SavedGameStatus, byte[]?> onRead)
    {
        var status = CheckOpen(game, out var path);
        byte[]? data = null;
        if (status == SavedGameStatus.Success)
        {
            // An opened slot that was never committed reads as an empty array with Success; null
            // data goes with a failure status.
            if (!File.Exists(path)) data = Array.Empty<byte>();
            else if (SlotFile.Read(path, withData: true, out data) is null) status = SavedGameStatus.InternalError;
        }
        ServiceCallback.Post(onRead, status, data);
    }

    public void Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGame?> onCommitted)
    {
        var status = CheckOpen(game, out var path);
        SavedGame? committed = null;
        if (status == SavedGameStatus.Success)
        {
            // Null fields in the update keep the opened game's values: 30 minutes played stay 30
            // when only a description is given.
            committed = new SavedGame(game.Name, update.Description ?? game.Description, update.PlayedTime ?? game.PlayedTime,
                DateTime.UtcNow, isOpen: false);
            if (!SlotFile.Write(path, committed, data))
            {
                status = SavedGameStatus.InternalError;
                committed = null;
            }
        }
        ServiceCallback.Post(onCommitted, status, committed);
    }

    public void Delete(SavedGame game)
    {
        // The open mark is not required here, because the picker deletes entries that Newest lists
        // as not open. A failed check returns silently.
        if (Check(game.Name, out var path) != SavedGameStatus.Success) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not delete the save {game.Name}: {e.Message}"); }
    }

    public void ShowPicker(string title, int maxShown, bool allowDelete, Action<SavedGamePickerStatus, SavedGame?> onClosed)
    {
        if (!_signedIn())
        {
            ServiceCallback.Post(onClosed, SavedGamePickerStatus.NotSignedIn, (SavedGame?)null);
            return;
        }
        // The picker gets the query rather than a finished list, so it can ask again after a
        // deletion. The picked game is not open yet and must still go through Open.
        SavedGamePicker.Show(title, allowDelete, () => Newest(maxShown), Delete,
            picked => ServiceCallback.Post(onClosed, picked is null ? SavedGamePickerStatus.Closed : SavedGamePickerStatus.Selected, picked));
    }

    /// <summary>The slots, newest first, at most <paramref name="count"/> of them.</summary>
    internal List<SavedGame> Newest(int count)
    {
        var games = new List<SavedGame>();
        if (!Directory.Exists(_folder)) return games;
        foreach (var path in Directory.EnumerateFiles(_folder, "*" + SlotFile.Extension))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            // Files whose names Open would refuse are left out, as are those SlotFile cannot read.
            if (SlotName.IsValid(name) && SlotFile.Read(path, withData: false, out _) is { } game) games.Add(game);
        }
        games.Sort((a, b) => b.LastModified.CompareTo(a.LastModified));
        // With five saves and a count of 3, two are removed from index 3 on. A negative count acts
        // as zero and empties the list, where RemoveRange would throw.
        if (games.Count > Math.Max(0, count)) games.RemoveRange(Math.Max(0, count), games.Count - Math.Max(0, count));
        return games;
    }

    /// <summary>
    /// Sign-in is tested first, so a signed-out player gets NotSignedIn even for a bad name. The
    /// path stays empty unless the result is Success, so test the status before using it.
    /// </summary>
    private SavedGameStatus Check(string name, out string path)
    {
        path = "";
        if (!_signedIn()) return SavedGameStatus.NotSignedIn;
        if (!SlotName.IsValid(name)) return SavedGameStatus.BadInput;
        path = Path.Combine(_folder, name + SlotFile.Extension);
        return SavedGameStatus.Success;
    }

    private SavedGameStatus CheckOpen(SavedGame game, out string path)
    {
        var status = Check(game.Name, out path);
        return status == SavedGameStatus.Success && !game.IsOpen ? SavedGameStatus.NotOpen : status;
    }
}

/// <summary>Slot names that are safe as file names on every OS: letters, digits, '-', '_' and inner dots.</summary>
internal static class SlotName
{
    public const int MaxLength = 64;

    public static bool IsValid(string? name)
    {
        // Refusing outer dots rules out "." and "..", and the loop below refuses path separators,
        // so a valid name stays inside the folder. The limit does not count the extension.
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name[0] == '.' || name[^1] == '.') return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')) return false;
        return true;
    }
}
