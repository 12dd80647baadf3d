/*
 * Gives one test a headless engine, a captured log and a data directory under a fresh GUID name,
 * then starts a profile component on them. The constructor writes to static Application and Log
 * state, so creating a second host redirects the save path of the first until a test sets it back.
 * Start fills a profile from a catalogue, and Of copies a running profile back into a PlayerData
 * for comparison.
 */
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

/// <summary>A headless engine with its own data directory, the log captured, and a profile to start.</summary>
internal sealed class ProfileHost : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string DataDir;
    public readonly List<(LogLevel level, string text)> Lines = new();

    public ProfileHost(string appVersion = "1.3", int apiLevel = 26)
    {
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        Log.AddSink(Capture);
        DataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));
        Application.persistentDataPath = DataDirectory.Prepare(DataDir);
        Application.version = appVersion;
        Application.OsApiLevel = apiLevel;
    }

    /// <summary>
    /// Plain concatenation, so FileName has to begin with a separator for the file to lie inside
    /// DataDir.
    /// </summary>
    public string SaveFile => DataDir + DataManager.FileName;

    public IEnumerable<string> Errors => Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    /// <summary>A profile configured with <paramref name="catalogue"/> (as the scene object would be), started.</summary>
    public DataManager Start(PlayerData catalogue, bool step = true)
    {
        var go = new GameObject("Profile");
        // Kept inactive until the fields are set and both components are attached, so that they
        // wake with the catalogue already in place.
        go.SetActive(false);
        var profile = go.AddComponent<DataManager>();
        profile.startingCash = catalogue.Cash;
        profile.selectedCar = catalogue.SelectedCar;
        profile.cars = catalogue.Cars!;
        profile.stages = catalogue.Stages!;
        profile.settings = catalogue.Settings!;
        go.AddComponent<CloudSaveManager>();
        go.SetActive(true);
        if (step) Host.Step();
        return profile;
    }

    public static PlayerData Of(DataManager p) => new()
    {
        Cash = p.Cash, SelectedCar = p.selectedCar, Cars = p.cars, Stages = p.stages, Settings = p.settings,
        rateGoal = p.rateGoal, Version = p.version,
    };

    private void Capture(LogLevel level, string text) => Lines.Add((level, text));

    public void Dispose()
    {
        Log.RemoveSink(Capture);
        Host.Dispose();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
