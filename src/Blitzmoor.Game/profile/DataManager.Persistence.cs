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

    /// <summary>Writes the profile to the save file, and to the cloud slot when signed in. False when the file could not be written.</summary>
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
        return AtomicFile.Write(filePath, bytes);
    }

    /// <summary>Loads the save file, or writes the configured profile when there is none. False when the file is damaged.</summary>
    public bool Load()
    {
        if (!File.Exists(filePath))
        {
            Save();
            return true;
        }
        if (ReadSaveFile() is not { } bytes || !Apply(bytes, filePath)) return false;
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
