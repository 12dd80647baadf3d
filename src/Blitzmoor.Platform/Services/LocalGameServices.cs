/*
 * Keeps the sign-in state, best scores and saved games under one "services" folder and answers
 * through callbacks. The constructor loads the sign-in marker and the score table; afterwards the
 * methods consult memory and write to disk when it changes. Saved games are left to a
 * LocalSavedGames, which asks for the current sign-in state through a delegate. Results leave
 * through ServiceCallback: it queues them on the caller's synchronization context, or runs them
 * before the call returns when there is none, and logs an exception thrown by a callback.
 */
using System.Globalization;

namespace Blitzmoor.Platform;

/// <summary>
/// The game services kept on this machine: sign-in needs no network and is remembered, leaderboards
/// keep the best score of each board, saved games are slots in the data directory.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly string _accountFile;
    private readonly string _scoresFile;
    private readonly IReadOnlyList<string> _boards;
    /// <summary>
    /// Indexed by board; null means no score yet, so a first score of zero or below still counts as
    /// a best.
    /// </summary>
    private readonly long?[] _best;
    private readonly LocalSavedGames _savedGames;

    /// <param name="dataDirectory">Where the services keep their files (a folder "services" inside it).</param>
    /// <param name="leaderboards">The boards' titles, in board order.</param>
    public LocalGameServices(string dataDirectory, IReadOnlyList<string> leaderboards)
    {
        var root = Path.Combine(dataDirectory, "services");
        _accountFile = Path.Combine(root, "account");
        _scoresFile = Path.Combine(root, "leaderboards");
        _boards = leaderboards;
        _best = new long?[leaderboards.Count];
        IsSignedIn = File.Exists(_accountFile);
        // Needs _scoresFile and _best to be set already, as it fills the array in place.
        ReadScores();
        // Passed as a delegate, not a value, so that a later SignIn or SignOut also governs the
        // saved games.
        _savedGames = new LocalSavedGames(Path.Combine(root, "saves"), () => IsSignedIn);
    }

    public bool IsSignedIn { get; private set; }

    public ISavedGames SavedGames => _savedGames;

    public void SignIn(Action<bool>? onComplete = null)
    {
        // The state is the result of the write: if it returns false, the player counts as signed
        // out, even if signed in before.
        IsSignedIn = AtomicFile.Write(_accountFile, "signed-in"u8);
        if (onComplete is not null) ServiceCallback.Post(onComplete, IsSignedIn);
    }

    public void SignOut()
    {
        // Cleared before the delete, so this session is signed out even if the file stays; a
        // leftover marker signs the player in again at the next start.
        IsSignedIn = false;
        try { File.Delete(_accountFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not sign out for good: {e.Message}"); }
    }

    public void SubmitScore(int leaderboard, long score, Action<bool>? onComplete = null)
    {
        var accepted = IsSignedIn && leaderboard >= 0 && leaderboard < _best.Length;
        // A score that does not beat the best is still reported as accepted, without a write: with
        // a best of 500, 400 changes nothing and 600 is stored.
        if (accepted && (_best[leaderboard] is not { } best || score > best))
        {
            _best[leaderboard] = score;
            accepted = WriteScores();
        }
        if (onComplete is not null) ServiceCallback.Post(onComplete, accepted);
    }

    /// <summary>The best score of a board, or null when it has none.</summary>
    public long? BestScore(int leaderboard) => leaderboard >= 0 && leaderboard < _best.Length ? _best[leaderboard] : null;

    public void ShowLeaderboards()
    {
        var rows = new (string title, long? best)[_boards.Count];
        for (var i = 0; i < rows.Length; i++) rows[i] = (_boards[i], _best[i]);
        LeaderboardsScreen.Show(rows);
    }

    private void ReadScores()
    {
        string[] lines;
        try
        {
            if (!File.Exists(_scoresFile) || new FileInfo(_scoresFile).Length > 64 * 1024) return;
            lines = File.ReadAllLines(_scoresFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the leaderboards: {e.Message}");
            return;
        }
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            // "2 1500" sets board 2 to 1500. NumberStyles.None refuses a sign, so the board cannot
            // be negative and only the upper bound is tested. Other lines are skipped, and the
            // last line for a board wins.
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var board) && board < _best.Length
                && long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score))
                _best[board] = score;
        }
    }

    private bool WriteScores()
    {
        var text = new System.Text.StringBuilder();
        // The whole table is rewritten, and boards without a score get no line: { null, 70 }
        // becomes "1 70".
        for (var i = 0; i < _best.Length; i++)
            if (_best[i] is { } score) text.Append(CultureInfo.InvariantCulture, $"{i} {score}\n");
        return AtomicFile.Write(_scoresFile, System.Text.Encoding.UTF8.GetBytes(text.ToString()));
    }
}

/// <summary>Results of the outside clients reach the game on the main thread, in a later frame.</summary>
internal static class ServiceCallback
{
    public static void Post<T>(Action<T> callback, T result) => Post(() => callback(result));

    public static void Post<T1, T2>(Action<T1, T2> callback, T1 first, T2 second) => Post(() => callback(first, second));

    public static void Post(Action action)
    {
        if (SynchronizationContext.Current is { } context) context.Post(static a => Run((Action)a!), action);
        else Run(action);
    }

    private static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, "game services callback"); }
    }
}
