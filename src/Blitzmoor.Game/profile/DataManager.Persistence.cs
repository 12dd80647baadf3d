using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>The profile's save file and cloud save: writing, loading and the start-up load.</summary>
public sealed partial class DataManager
{
    public const string FileName = "/playerData.dat";

    protected override void OnStart()
    {
        version = Application.version;
        var apiLevel = Application.OsApiLevel;
        settings.targetSixtyFps = apiLevel > 25;
        Screen.resolutionScale = apiLevel < 26 ? 0.5f : 0.75f;
        Load();
    }

    /// <summary>Set when the save path is taken by a directory: nothing is saved over it in this run.</summary>
    private bool _saveFileBlocked;

    /// <summary>Set while the file at <see cref="filePath"/> is one that failed to load: the next save keeps it aside first.</summary>
    private bool _fileUnreadable;

    /// <summary>
    /// Writes the profile to the save file, and to the cloud slot when signed in. False when the file
    /// could not be written, when saving is off, and when a file that failed to load could not be kept
    /// aside first (it is never written over).
    /// </summary>
    public bool Save()
    {
        var bytes = SaveFileWriter.Encode(new PlayerData
        {
            Cash = Cash,
            SelectedCar = selectedCar,
            Cars = cars,
            Stages = stages,
            Settings = settings,
            rateGoal = rateGoal,
            Version = version,
        });
        if (GameServices?.IsSignedIn == true && CloudSaveManager.Instance.IsAlive()) CloudSaveManager.Instance.SaveGame(bytes);
        if (!DataDirectory.SavingOn || _saveFileBlocked) return false;
        if (_fileUnreadable)
        {
            if (!UnreadableSaveFiles.KeepAside(filePath)) return false;
            _fileUnreadable = false;
        }
        return AtomicFile.Write(filePath, bytes);
    }

    /// <summary>Loads the save file, or writes the configured profile when there is none. False when the file is damaged.</summary>
    public bool Load()
    {
        if (Directory.Exists(filePath))
        {
            _saveFileBlocked = true;
            Log.Error($"The save path {filePath} is a directory, not a file; keeping the current profile and saving nothing");
            return false;
        }
        if (!File.Exists(filePath))
        {
            Save();
            return true;
        }
        _fileUnreadable = ReadSaveFile() is not { } bytes || !Apply(bytes, filePath);
        if (_fileUnreadable) return false;
        if (rateGoal == 0) ReviewCountdown?.Init();
        return true;
    }

    /// <summary>Loads a cloud save's bytes. False when they are not a profile; the profile is then unchanged.</summary>
    public bool Load(byte[] saveData)
    {
        if (!Apply(saveData, "the cloud save")) return false;
        if (rateGoal != 0) ReviewCountdown?.Stop();
        else ReviewCountdown?.Init();
        MainMenuManager.Find()?.Init();
        return true;
    }

    /// <summary>The save-file encoding of a profile, in memory.</summary>
    public static byte[] ToByteArray(object source)
    {
        if (source is PlayerData data) return SaveFileWriter.Encode(data);
        Log.Warning($"Only a PlayerData has a save-file encoding, not a {source.GetType().Name}");
        return Array.Empty<byte>();
    }

    /// <summary>Deletes the save file; the profile in memory stays as it is.</summary>
    public void Delete()
    {
        try { File.Delete(filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Could not delete {filePath}: {e.Message}"); }
    }

    partial void SubmitScore(int leaderboard, long score) => GameServices?.SubmitScore(leaderboard, score);

    /// <summary>Decodes, merges when older, and only then replaces the profile: a bad record changes nothing.</summary>
    private bool Apply(byte[] bytes, string source)
    {
        if (SaveFileReader.Read(bytes, out var error) is not { } loaded)
        {
            Log.Error($"The profile in {source} cannot be read ({error}); keeping the current profile");
            return false;
        }
        var record = NeedsMerge(loaded.Data) ? MergeData(loaded.Data, loaded.Members) : loaded.Data;
        MakeSafe(record, source);
        Cash = record.Cash;
        selectedCar = record.SelectedCar;
        rateGoal = record.rateGoal;
        cars = record.Cars!;
        stages = record.Stages!;
        settings = record.Settings!;
        return true;
    }

    private byte[]? ReadSaveFile()
    {
        try
        {
            // A pipe or a device reports no length, and opening one could wait for ever: only a file with bytes is opened.
            if (new FileInfo(filePath).Length == 0)
            {
                Log.Error($"The save file {filePath} is empty or not a regular file; keeping the current profile");
                return null;
            }
            using var file = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > SaveFileFormat.MaxBytes)
            {
                Log.Error($"The save file {filePath} is {file.Length} bytes, too large for a profile; keeping the current profile");
                return null;
            }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file {filePath} cannot be read ({e.Message}); keeping the current profile");
            return null;
        }
    }

    private static IGameServices? GameServices => Engine.CurrentOrNull?.Services.Get<IGameServices>();

    /// <summary>The review prompt's countdown; tools that load a profile without the first scene have none.</summary>
    private static PromoManager? ReviewCountdown => PromoManager.Instance.IsAlive() ? PromoManager.Instance : null;
}
