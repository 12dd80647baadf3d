using System.Formats.Nrbf;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// Reads a save stream into a profile without instantiating any type the stream names: only the record
/// shapes of a profile are accepted, each checked by class name, and what is allocated is bounded by
/// the size of the input.
/// </summary>
internal sealed class SaveFileReader
{
    private readonly Dictionary<SerializationRecordId, object> _mapped = new(64);
    private readonly RecordMembers _members = new();
    private readonly Dictionary<object, (string className, int mask)> _layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>Array elements still allowed: a real stream spends at least a byte on each.</summary>
    private long _elementBudget;

    private SaveFileReader(int inputLength) => _elementBudget = inputLength;

    /// <summary>The profile in <paramref name="bytes"/>, or null with the reason it is not one.</summary>
    public static LoadedProfile? Read(byte[] bytes, out string? error)
    {
        if (bytes.Length > SaveFileFormat.MaxBytes)
        {
            error = $"{bytes.Length} bytes is larger than a profile can be ({SaveFileFormat.MaxBytes})";
            return null;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            var reader = new SaveFileReader(bytes.Length);
            var data = reader.MapPlayerData(root as ClassRecord ?? throw Bad($"the root is a {root.RecordType} record, not a class"));
            error = null;
            return new LoadedProfile(data, reader._members);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damage through many exception types, some only when a value is read.
            error = e is MalformedProfileException ? e.Message : $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    private PlayerData MapPlayerData(ClassRecord r)
    {
        var p = new PlayerData();
        var present = Check(r, SaveFileFormat.PlayerDataClass, SaveFileFormat.PlayerDataMembers, p);
        if (Has(present, 0)) p.Cash = r.GetInt32("Cash");
        if (Has(present, 1)) p.SelectedCar = r.GetInt32("SelectedCar");
        if (Has(present, 2)) p.Cars = MapArray(r.GetArrayRecord("Cars"), SaveFileFormat.CarsArray, MapCar);
        if (Has(present, 3)) p.Stages = MapArray(r.GetArrayRecord("Stages"), SaveFileFormat.StagesArray, MapStage);
        if (Has(present, 4) && r.GetClassRecord("Settings") is { } settings)
            p.Settings = Shared(settings, MapSettings);
        if (Has(present, 5)) p.rateGoal = r.GetByte("rateGoal");
        if (Has(present, 6)) p.Version = r.GetString("Version");
        return p;
    }

    private static UserSettings MapSettings(SaveFileReader reader, ClassRecord r)
    {
        var s = new UserSettings();
        var present = reader.Check(r, SaveFileFormat.UserSettingsClass, SaveFileFormat.UserSettingsMembers, s);
        if (Has(present, 0)) s.targetSixtyFps = r.GetBoolean("targetSixtyFps");
        if (Has(present, 1)) s.SoundVolume = r.GetSingle("SoundVolume");
        if (Has(present, 2)) s.MusicVolume = r.GetSingle("MusicVolume");
        if (Has(present, 3)) s.SlowMotionCam = r.GetBoolean("SlowMotionCam");
        if (Has(present, 4)) s.OnscreenTutorial = r.GetBoolean("OnscreenTutorial");
        if (Has(present, 5)) s.GameLocale = (SystemLanguage)EnumValue(r.GetClassRecord("GameLocale") ?? throw Bad("GameLocale is null"));
        return s;
    }

    /// <summary>An enumeration value written in place: any type name, exactly one member "value__".</summary>
    private static int EnumValue(ClassRecord r)
    {
        using var names = r.MemberNames.GetEnumerator();
        if (!names.MoveNext() || names.Current != SaveFileFormat.EnumValueMember || names.MoveNext())
            throw Bad($"GameLocale of type {r.TypeName.FullName} is not an enumeration value");
        return r.GetInt32(SaveFileFormat.EnumValueMember);
    }

    private static Cars MapCar(SaveFileReader reader, ClassRecord r)
    {
        var c = new Cars();
        var present = reader.Check(r, SaveFileFormat.CarsClass, SaveFileFormat.CarsMembers, c);
        if (Has(present, 0)) c.Name = r.GetString("Name");
        if (Has(present, 1)) c.LockState = r.GetBoolean("LockState");
        if (Has(present, 2)) c.AppliedColor = r.GetInt32("AppliedColor");
        if (Has(present, 3))
            c.Customizations = reader.MapArray(r.GetArrayRecord("Customizations"), SaveFileFormat.CarCustomizationArray, MapColour);
        return c;
    }

    private static Stages MapStage(SaveFileReader reader, ClassRecord r)
    {
        var s = new Stages();
        var present = reader.Check(r, SaveFileFormat.StagesClass, SaveFileFormat.StagesMembers, s);
        if (Has(present, 0)) s.Name = r.GetString("Name");
        if (Has(present, 1)) s.Highscore = r.GetInt32("Highscore");
        if (Has(present, 2)) s.Locked = r.GetBoolean("Locked");
        return s;
    }

    private static CarCustomization MapColour(SaveFileReader reader, ClassRecord r)
    {
        var c = new CarCustomization();
        var present = reader.Check(r, SaveFileFormat.CarCustomizationClass, SaveFileFormat.CarCustomizationMembers, c);
        if (Has(present, 0)) c.Name = r.GetString("Name");
        if (Has(present, 1)) c.LockState = r.GetBoolean("LockState");
        return c;
    }

    private T[]? MapArray<T>(ArrayRecord? record, string arrayClass, Func<SaveFileReader, ClassRecord, T> map) where T : class
    {
        if (record is null) return null;
        if (record is not SZArrayRecord<SerializationRecord> array || record.TypeName.FullName != arrayClass)
            throw Bad($"expected an array {arrayClass}, found {record.TypeName.FullName}");
        if (_mapped.TryGetValue(record.Id, out var seen)) return seen as T[] ?? throw Bad($"{arrayClass} is also another record");
        if (array.Length > _elementBudget) throw Bad($"an array of {array.Length} elements does not fit in the stream");
        _elementBudget -= array.Length;
        var records = array.GetArray();
        var items = new T[records.Length];
        _mapped.Add(record.Id, items);
        for (var i = 0; i < records.Length; i++)
        {
            items[i] = records[i] switch
            {
                null => null!, // the stream may hold null entries; the profile's users deal with them
                ClassRecord element => Shared(element, map),
                var other => throw Bad($"element {i} of {arrayClass} is a {other.RecordType} record"),
            };
        }
        return items;
    }

    /// <summary>One object per record, as the objects written were: a record met twice maps to the same object.</summary>
    private T Shared<T>(ClassRecord record, Func<SaveFileReader, ClassRecord, T> map) where T : class
    {
        if (_mapped.TryGetValue(record.Id, out var seen)) return seen as T ?? throw Bad($"record {record.Id} is also another record");
        var mapped = map(this, record);
        _mapped.Add(record.Id, mapped);
        return mapped;
    }

    /// <summary>
    /// Checks the record's class and returns which of <paramref name="members"/> it carries; only
    /// incomplete records are remembered. Records sharing one class description are checked once.
    /// </summary>
    private int Check(ClassRecord record, string className, string[] members, object mapped)
    {
        var layout = record.MemberNames;
        if (!_layouts.TryGetValue(layout, out var known) || !ReferenceEquals(known.className, className))
        {
            if (record.TypeName.FullName != className) throw Bad($"expected {className}, found {record.TypeName.FullName}");
            var mask = 0;
            for (var i = 0; i < members.Length; i++)
                if (record.HasMember(members[i])) mask |= 1 << i;
            known = (className, mask);
            _layouts[layout] = known;
        }
        if (known.mask != (1 << members.Length) - 1) _members.Set(mapped, known.mask);
        return known.mask;
    }

    private static bool Has(int mask, int index) => (mask & (1 << index)) != 0;

    private static MalformedProfileException Bad(string message) => new(message);

    private sealed class MalformedProfileException(string message) : Exception(message);
}
