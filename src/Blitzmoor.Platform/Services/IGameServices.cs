namespace Blitzmoor.Platform;

/// <summary>
/// The game-services client: sign-in, one leaderboard per stage and the saved-games service. Results
/// arrive as callbacks on the main thread, after the call has returned.
/// </summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>Signs the player in; the callback, if any, receives whether that worked.</summary>
    void SignIn(Action<bool>? onComplete = null);

    void SignOut();

    /// <summary>Offers a score to a leaderboard, which keeps the best one.</summary>
    void SubmitScore(int leaderboard, long score, Action<bool>? onComplete = null);

    /// <summary>Opens the service's own screen listing the leaderboards.</summary>
    void ShowLeaderboards();

    ISavedGames SavedGames { get; }
}

/// <summary>Named saved-game slots with metadata, and the service's own picker.</summary>
public interface ISavedGames
{
    /// <summary>Opens a slot (a new, empty one when none has that name) for reading and committing.</summary>
    void Open(string name, SavedGameSource source, SavedGameConflict conflict, Action<SavedGameStatus, SavedGame?> onOpened);

    /// <summary>Reads the contents of an open slot.</summary>
    void Read(SavedGame game, Action<SavedGameStatus, byte[]?> onRead);

    /// <summary>Writes new contents and metadata to an open slot, which is closed afterwards.</summary>
    void Commit(SavedGame game, SavedGameUpdate update, byte[] data, Action<SavedGameStatus, SavedGame?> onCommitted);

    void Delete(SavedGame game);

    /// <summary>Lists at most <paramref name="maxShown"/> saves, newest first; the player picks one or closes the list.</summary>
    void ShowPicker(string title, int maxShown, bool allowDelete, Action<SavedGamePickerStatus, SavedGame?> onClosed);
}

/// <summary>Where a slot is read from.</summary>
public enum SavedGameSource { CacheOrNetwork, NetworkOnly }

/// <summary>Which copy wins when the slot's copies disagree.</summary>
public enum SavedGameConflict { LongestPlayedTime, LastSaved }

public enum SavedGameStatus { Success, NotSignedIn, BadInput, NotOpen, InternalError }

public enum SavedGamePickerStatus { Selected, Closed, NotSignedIn }

/// <summary>A slot's metadata as the service last saw it.</summary>
public sealed class SavedGame
{
    public string Name { get; }
    public string Description { get; }
    public TimeSpan PlayedTime { get; }
    public DateTime LastModified { get; }
    public bool IsOpen { get; }

    public SavedGame(string name, string description, TimeSpan playedTime, DateTime lastModified, bool isOpen)
    {
        Name = name;
        Description = description;
        PlayedTime = playedTime;
        LastModified = lastModified;
        IsOpen = isOpen;
    }

    internal SavedGame Reopened(bool open) => new(Name, Description, PlayedTime, LastModified, open);
}

/// <summary>The metadata a commit changes; a null field keeps its value.</summary>
public sealed record SavedGameUpdate(string? Description = null, TimeSpan? PlayedTime = null);
