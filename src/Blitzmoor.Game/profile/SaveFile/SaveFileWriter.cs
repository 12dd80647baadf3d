/*
 * Turns a PlayerData into bytes with a writer that is cached per thread. Write puts down the
 * header, the root and its library, then drains a queue that grows as record bodies refer to
 * objects not met before. The fixed parts come ready made from a SaveFileLayout, and the code
 * fills in ids, lengths and values between them. Ids follow the order of the calls, so moving,
 * adding or dropping one look-up shifts the numbers after it.
 */
namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// Writes a profile as the MS-NRBF stream the binary object serializer of the platform writes for the
/// same objects, byte for byte: objects breadth first in the order their references are met, one id
/// counter for libraries and objects, strings shared by identity.
/// </summary>
internal sealed class SaveFileWriter
{
    /// <summary>
    /// Idle between calls and null during one; there is one per thread, so its buffers are reused
    /// without a lock.
    /// </summary>
    [ThreadStatic] private static SaveFileWriter? _cached;

    private readonly SaveFileLayout _layout;
    private readonly NrbfOutput _out = new();
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(object value, int id)> _pending = new();
    /// <summary>
    /// Starts at 1, so 0 can mean "none yet" in the id fields below.
    /// </summary>
    private int _counter;
    private object? _previous;
    private int _previousId;
    private int _languageLibraryId;
    private int _firstCarId, _firstStageId, _firstColourId, _firstSettingsId;

    private SaveFileWriter(SaveFileLayout layout) => _layout = layout;

    public static byte[] Encode(PlayerData data) => Encode(data, SaveFileLayout.Current);

    public static byte[] Encode(PlayerData data, SaveFileLayout layout)
    {
        // A writer fits only the layout it was built with. It leaves the cache while it works, so
        // a nested call makes its own; after an exception it goes back too, since Write begins
        // with a Reset.
        var writer = _cached is { } w && ReferenceEquals(w._layout, layout) ? w : new SaveFileWriter(layout);
        _cached = null;
        try { return writer.Write(data); }
        finally { _cached = writer; }
    }

    private byte[] Write(PlayerData root)
    {
        Reset();
        _out.Byte(RecordKind.SerializedStreamHeader);
        _out.Raw(_layout.Header);
        // The root takes 1 and the library 2, so the next object takes 3. The layout's constants
        // are written in place of both results and must agree with this order.
        Reference(root, out _);
        NewId();
        _out.Byte(RecordKind.BinaryLibrary);
        _out.Int32(SaveFileLayout.GameLibraryId);
        _out.Raw(_layout.GameLibrary);
        WritePlayerData(root);
        while (_pending.TryDequeue(out var next)) WriteObject(next.value, next.id);
        _out.Byte(RecordKind.MessageEnd);
        var bytes = _out.ToArray();
        // Keeps the cached writer from holding on to the profile's objects.
        Reset();
        return bytes;
    }

    private void Reset()
    {
        _out.Clear();
        _ids.Clear();
        _pending.Clear();
        _counter = 1;
        _previous = null;
        _previousId = 0;
        _languageLibraryId = 0;
        _firstCarId = _firstStageId = _firstColourId = _firstSettingsId = 0;
    }

    /// <summary>
    /// The id of an object: new objects take the counter's value. Every look-up uses up a number, even
    /// for an object seen before, except a repeat of the one looked up just before.
    /// </summary>
    private int Reference(object value, out bool isNew)
    {
        if (ReferenceEquals(value, _previous))
        {
            isNew = false;
            return _previousId;
        }
        // From a counter of 3, looking up A, B, A, C gives 3, 4, 3, 6: the second A uses up 5.
        // Looking up A, A, B gives 3, 3, 4.
        var number = _counter++;
        isNew = !_ids.TryGetValue(value, out var id);
        if (isNew)
        {
            id = number;
            _ids.Add(value, id);
        }
        _previous = value;
        _previousId = id;
        return id;
    }

    /// <summary>A library's id: a fresh number that also breaks the repeat of the previous object.</summary>
    private int NewId()
    {
        _previous = null;
        return _counter++;
    }

    /// <summary>
    /// The values carry no names, so their order and types must match the layout's description.
    /// </summary>
    private void WritePlayerData(PlayerData p)
    {
        _out.Byte(RecordKind.ClassWithMembersAndTypes);
        _out.Int32(SaveFileLayout.RootId);
        _out.Raw(_layout.PlayerData);
        _out.Int32(p.Cash);
        _out.Int32(p.SelectedCar);
        ObjectMember(p.Cars);
        ObjectMember(p.Stages);
        ObjectMember(p.Settings);
        _out.Byte(p.rateGoal);
        StringMember(p.Version);
    }

    /// <summary>
    /// An object type without a case here would leave references to it with no record behind them.
    /// </summary>
    private void WriteObject(object value, int id)
    {
        switch (value)
        {
            case Cars[] cars: WriteArray(id, _layout.CarsArrayAfterLength, cars); break;
            case Stages[] stages: WriteArray(id, _layout.StagesArrayAfterLength, stages); break;
            case CarCustomization[] colours: WriteArray(id, _layout.CarCustomizationArrayAfterLength, colours); break;
            case UserSettings settings: WriteSettings(id, settings); break;
            case Cars car:
                ClassStart(id, ref _firstCarId, _layout.Cars);
                StringMember(car.Name);
                _out.Boolean(car.LockState);
                _out.Int32(car.AppliedColor);
                ObjectMember(car.Customizations);
                break;
            case Stages stage:
                ClassStart(id, ref _firstStageId, _layout.Stages);
                StringMember(stage.Name);
                _out.Int32(stage.Highscore);
                _out.Boolean(stage.Locked);
                break;
            case CarCustomization colour:
                ClassStart(id, ref _firstColourId, _layout.CarCustomization);
                StringMember(colour.Name);
                _out.Boolean(colour.LockState);
                break;
        }
    }

    private void WriteSettings(int id, UserSettings s)
    {
        // The language type lives in another library, announced just before the first record that names it.
        if (_languageLibraryId == 0)
        {
            // The settings got their id when the root referred to them, so the library's number is
            // the higher one although its record comes first.
            _languageLibraryId = NewId();
            _out.Byte(RecordKind.BinaryLibrary);
            _out.Int32(_languageLibraryId);
            _out.Raw(_layout.LanguageLibrary);
        }
        if (_firstSettingsId == 0)
        {
            _firstSettingsId = id;
            _out.Byte(RecordKind.ClassWithMembersAndTypes);
            _out.Int32(id);
            // The library's id varies with the numbers used before it, so the fixed description is
            // cut in two around it.
            _out.Raw(_layout.UserSettingsBeforeLanguageLibrary);
            _out.Int32(_languageLibraryId);
            _out.Raw(_layout.UserSettingsAfterLanguageLibrary);
        }
        else ClassWithId(id, _firstSettingsId);
        _out.Boolean(s.targetSixtyFps);
        _out.Single(s.SoundVolume);
        _out.Single(s.MusicVolume);
        _out.Boolean(s.SlowMotionCam);
        _out.Boolean(s.OnscreenTutorial);
        // A value written in place: its negative id still uses up a number.
        _out.Byte(RecordKind.ClassWithMembersAndTypes);
        _out.Int32(-_counter++);
        _out.Raw(_layout.LanguageValue);
        _out.Int32(_languageLibraryId);
        _out.Int32((int)s.GameLocale);
    }

    /// <summary>
    /// The first record of a class carries the description and leaves its id in firstId. With cars
    /// 7 and 8, record 7 is full and record 8 only points to 7.
    /// </summary>
    private void ClassStart(int id, ref int firstId, byte[] description)
    {
        if (firstId != 0)
        {
            ClassWithId(id, firstId);
            return;
        }
        firstId = id;
        _out.Byte(RecordKind.ClassWithMembersAndTypes);
        _out.Int32(id);
        _out.Raw(description);
    }

    private void ClassWithId(int id, int metadataId)
    {
        _out.Byte(RecordKind.ClassWithId);
        _out.Int32(id);
        _out.Int32(metadataId);
    }

    private void WriteArray<T>(int id, byte[] elementType, T?[] items) where T : class
    {
        _out.Byte(RecordKind.BinaryArray);
        _out.Int32(id);
        _out.Raw(_layout.ArrayBeforeLength);
        _out.Int32(items.Length);
        _out.Raw(elementType);
        // A run of nulls becomes one record, written before the next item or after the loop: two
        // nulls and a car give a count of 2, then a reference.
        var nulls = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            WriteNulls(nulls);
            nulls = 0;
            ObjectMember(item);
        }
        WriteNulls(nulls);
    }

    /// <summary>
    /// One null needs no count, 2 to 255 fit in a byte, and 256 upwards take an Int32.
    /// </summary>
    private void WriteNulls(int count)
    {
        switch (count)
        {
            case 0: return;
            case 1: _out.Byte(RecordKind.ObjectNull); return;
            case < 256:
                _out.Byte(RecordKind.ObjectNullMultiple256);
                _out.Byte((byte)count);
                return;
            default:
                _out.Byte(RecordKind.ObjectNullMultiple);
                _out.Int32(count);
                return;
        }
    }

    /// <summary>
    /// Only the first meeting queues the object, so a shared one gets one record and several
    /// references.
    /// </summary>
    private void ObjectMember(object? value)
    {
        if (value is null)
        {
            _out.Byte(RecordKind.ObjectNull);
            return;
        }
        var id = Reference(value, out var isNew);
        if (isNew) _pending.Enqueue((value, id));
        _out.Byte(RecordKind.MemberReference);
        _out.Int32(id);
    }

    /// <summary>
    /// A new string is written in place, not queued. Equal strings that are separate instances are
    /// each written in full, as ids go by identity.
    /// </summary>
    private void StringMember(string? value)
    {
        if (value is null)
        {
            _out.Byte(RecordKind.ObjectNull);
            return;
        }
        var id = Reference(value, out var isNew);
        if (isNew)
        {
            _out.Byte(RecordKind.BinaryObjectString);
            _out.Int32(id);
            _out.String(value);
        }
        else
        {
            _out.Byte(RecordKind.MemberReference);
            _out.Int32(id);
        }
    }
}
