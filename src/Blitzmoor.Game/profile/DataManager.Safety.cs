using System.Globalization;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// Making a loaded record safe for the game before it becomes the profile, the way the merge makes an
/// older one fit the catalogue: every index it holds points inside the catalogue at something the
/// player owns, every catalogue entry exists, and the numbers are in their range.
/// </summary>
public sealed partial class DataManager
{
    private CatalogueShape? _catalogue;

    /// <summary>The catalogue's counts, taken from the profile before its first load, when it holds the catalogue as configured.</summary>
    private CatalogueShape Catalogue => _catalogue ??= CatalogueShape.Of(cars, stages);

    /// <summary>
    /// Changes what the game could not use in <paramref name="record"/>, in place, with one log line
    /// naming each change. Missing entries are taken from the profile in memory (the catalogue at
    /// start-up); entries past the catalogue are kept for a newer version of the game to use.
    /// </summary>
    private void MakeSafe(PlayerData record, string source)
    {
        var changes = new List<string>();
        if (record.Cash < 0)
        {
            changes.Add($"Cash {record.Cash} became 0");
            record.Cash = 0;
        }
        record.Cars = Completed(record.Cars, cars, Catalogue.Cars, "Cars", changes, () => new Cars { LockState = true, Customizations = [] });
        for (var i = 0; i < Catalogue.Cars; i++) CompletePaints(record.Cars[i], i, changes);
        record.SelectedCar = SafeSelectedCar(record.Cars, record.SelectedCar, changes);
        if (Catalogue.Cars > 0) OwnAppliedColor(record.Cars[record.SelectedCar], record.SelectedCar, changes);
        record.Stages = Completed(record.Stages, stages, Catalogue.Stages, "Stages", changes, () => new Stages { Locked = true });
        record.Settings = SafeSettings(record.Settings, changes);
        if (changes.Count > 0) Log.Warning($"The profile in {source} held values the game cannot use; changed: {string.Join("; ", changes)}");
    }

    /// <summary>A catalogue car's paints complete, and the paint it wears one of the catalogue's.</summary>
    private void CompletePaints(Cars car, int index, List<string> changes)
    {
        var current = index < cars.Length ? cars[index]?.Customizations : null;
        car.Customizations = Completed(car.Customizations, current ?? [], Catalogue.Colours[index], $"Cars[{index}].Customizations", changes,
            () => new CarCustomization { LockState = true });
        if (!IsInside(car.AppliedColor, Catalogue.Colours[index])) SetAppliedColor(car, index, changes);
    }

    /// <summary>The selected car wears a paint the player owns.</summary>
    private void OwnAppliedColor(Cars car, int index, List<string> changes)
    {
        if (Catalogue.Colours[index] > 0 && car.Customizations![car.AppliedColor].LockState) SetAppliedColor(car, index, changes);
    }

    /// <summary>The first paint the player owns, or the first paint, owned again, when there is none.</summary>
    private void SetAppliedColor(Cars car, int index, List<string> changes)
    {
        var colours = Catalogue.Colours[index];
        if (colours == 0) return;
        var paints = car.Customizations!;
        var owned = FirstUnlocked(paints.AsSpan(0, colours), p => p.LockState);
        changes.Add($"Cars[{index}].AppliedColor {car.AppliedColor} became {Math.Max(owned, 0)}" + (owned < 0 ? ", owned again (no paint was)" : ""));
        if (owned < 0) paints[0].LockState = false;
        car.AppliedColor = Math.Max(owned, 0);
    }

    /// <summary>The selected car is a catalogue car the player owns: the first owned one otherwise, the first one (owned again) when none is.</summary>
    private int SafeSelectedCar(Cars[] loaded, int selected, List<string> changes)
    {
        var count = Catalogue.Cars;
        if (count == 0 || (IsInside(selected, count) && !loaded[selected].LockState)) return selected;
        var owned = FirstUnlocked(loaded.AsSpan(0, count), c => c.LockState);
        changes.Add($"SelectedCar {selected} became {Math.Max(owned, 0)}" + (owned < 0 ? ", owned again (no car was)" : ""));
        if (owned < 0) loaded[0].LockState = false;
        return Math.Max(owned, 0);
    }

    private UserSettings SafeSettings(UserSettings? loaded, List<string> changes)
    {
        if (loaded is null)
        {
            changes.Add("Settings missing, kept the current ones");
            return settings;
        }
        loaded.SoundVolume = SafeVolume(loaded.SoundVolume, "SoundVolume", changes);
        loaded.MusicVolume = SafeVolume(loaded.MusicVolume, "MusicVolume", changes);
        return loaded;
    }

    /// <summary>A volume is a level from 0 to 1; one that is not a number is back at its default, on.</summary>
    private static float SafeVolume(float volume, string name, List<string> changes)
    {
        var safe = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        if (safe.Equals(volume)) return volume;
        changes.Add(string.Create(CultureInfo.InvariantCulture, $"Settings.{name} {volume} became {safe}"));
        return safe;
    }

    /// <summary>
    /// <paramref name="loaded"/> with at least <paramref name="catalogueCount"/> entries and no null one
    /// among them, filled from <paramref name="current"/> (or <paramref name="create"/> past its end).
    /// </summary>
    private static T[] Completed<T>(T[]? loaded, T[] current, int catalogueCount, string name, List<string> changes, Func<T> create)
        where T : class
    {
        var result = loaded ?? [];
        if (result.Length < catalogueCount) Array.Resize(ref result, catalogueCount);
        var filled = 0;
        for (var i = 0; i < catalogueCount; i++)
        {
            if (result[i] is not null) continue;
            result[i] = i < current.Length && current[i] is { } entry ? entry : create();
            filled++;
        }
        if (loaded is null) changes.Add($"{name} missing, taken from the catalogue");
        else if (filled > 0) changes.Add($"{name}: {filled} of {catalogueCount} entries missing, taken from the catalogue");
        return result;
    }

    private static int FirstUnlocked<T>(Span<T> items, Func<T, bool> locked)
    {
        for (var i = 0; i < items.Length; i++)
            if (!locked(items[i])) return i;
        return -1;
    }

    private static bool IsInside(int index, int length) => (uint)index < (uint)length;

    /// <summary>How many cars, paints of each car and stages the catalogue has.</summary>
    private sealed record CatalogueShape(int Cars, int[] Colours, int Stages)
    {
        public static CatalogueShape Of(Cars[] cars, Stages[] stages)
        {
            var colours = new int[cars.Length];
            for (var i = 0; i < cars.Length; i++) colours[i] = cars[i]?.Customizations?.Length ?? 0;
            return new CatalogueShape(cars.Length, colours, stages.Length);
        }
    }
}
