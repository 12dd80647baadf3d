using System.Diagnostics.CodeAnalysis;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// Overlaying a profile from an older version on the current catalogue: progress is taken entry by
/// entry, names and entries the older version did not have come from the catalogue.
/// </summary>
public sealed partial class DataManager
{
    /// <summary>
    /// The loaded record overlaid on the profile in memory, whose arrays and settings it changes in
    /// place. A member is taken only when the loaded record carried it; entries past the catalogue's
    /// end and null entries on either side are passed over.
    /// </summary>
    public PlayerData MergeData(PlayerData loaded, RecordMembers? members = null)
    {
        var has = members ?? RecordMembers.All;
        var m = new PlayerData { Cash = Cash, SelectedCar = selectedCar, Cars = cars, Stages = stages, Settings = settings };
        if (has.Has(loaded, "Cash")) m.Cash = loaded.Cash;
        if (has.Has(loaded, "SelectedCar")) m.SelectedCar = loaded.SelectedCar;
        if (has.Has(loaded, "rateGoal")) m.rateGoal = loaded.rateGoal;

        if (has.Has(loaded, "Cars") && loaded.Cars is { } loadedCars)
            for (var i = 0; i < Math.Min(loadedCars.Length, cars.Length); i++)
                if (Both(loadedCars[i], cars[i], out var from, out var to)) MergeCar(from, to, has);

        if (has.Has(loaded, "Stages") && loaded.Stages is { } loadedStages)
            for (var i = 0; i < Math.Min(loadedStages.Length, stages.Length); i++)
            {
                if (!Both(loadedStages[i], stages[i], out var from, out var to)) continue;
                if (has.Has(from, "Highscore")) to.Highscore = from.Highscore;
                if (has.Has(from, "Locked")) to.Locked = from.Locked;
            }

        if (has.Has(loaded, "Settings") && loaded.Settings is { } s)
        {
            if (has.Has(s, "targetSixtyFps")) settings.targetSixtyFps = s.targetSixtyFps;
            if (has.Has(s, "SoundVolume")) settings.SoundVolume = s.SoundVolume;
            if (has.Has(s, "MusicVolume")) settings.MusicVolume = s.MusicVolume;
            if (has.Has(s, "SlowMotionCam")) settings.SlowMotionCam = s.SlowMotionCam;
            if (has.Has(s, "OnscreenTutorial")) settings.OnscreenTutorial = s.OnscreenTutorial;
            if (has.Has(s, "GameLocale")) settings.GameLocale = s.GameLocale;
        }
        return m;
    }

    private static void MergeCar(Cars from, Cars to, RecordMembers has)
    {
        if (has.Has(from, "LockState")) to.LockState = from.LockState;
        if (has.Has(from, "AppliedColor")) to.AppliedColor = from.AppliedColor;
        if (!has.Has(from, "Customizations") || from.Customizations is not { } loaded || to.Customizations is not { } catalogue) return;
        for (var j = 0; j < Math.Min(loaded.Length, catalogue.Length); j++)
            if (Both(loaded[j], catalogue[j], out var colour, out var into) && has.Has(colour, "LockState"))
                into.LockState = colour.LockState;
    }

    /// <summary>
    /// Whether a record has to go through the merge: one from an older version (by text order, so
    /// "1.10" comes before "1.9") or without a version, and one with missing parts that the game
    /// could not run with, which then keep the catalogue's.
    /// </summary>
    private bool NeedsMerge(PlayerData record) =>
        record.Version is null
        || string.Compare(record.Version, version, StringComparison.CurrentCulture) < 0
        || HasHoles(record);

    private static bool HasHoles(PlayerData record)
    {
        if (record.Cars is null || record.Stages is null || record.Settings is null) return true;
        foreach (var car in record.Cars)
        {
            if (car?.Customizations is null) return true;
            foreach (var colour in car.Customizations)
                if (colour is null) return true;
        }
        foreach (var stage in record.Stages)
            if (stage is null) return true;
        return false;
    }

    private static bool Both<T>(T? loaded, T? catalogue, [NotNullWhen(true)] out T? from, [NotNullWhen(true)] out T? to) where T : class
    {
        from = loaded;
        to = catalogue;
        return from is not null && to is not null;
    }
}
