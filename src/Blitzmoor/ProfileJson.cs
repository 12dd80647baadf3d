/*
 * Converts a profile to JSON and back, with Write and Read mirroring each other record by record.
 * Write walks the records and puts the member list first in each object. Read wraps each JSON
 * object in a Fields, whose typed getters remove a key as they read it, so the keys left when Done
 * runs are unknown ones and are refused. Each Fields carries its path from the root "$", which is
 * how an error can name a place such as $.Cars[1].Name. A new member has to be added on both
 * sides, or Read refuses what Write produced.
 */
using System.Globalization;
using System.Text.Json;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// A profile as JSON: every record with its values and, under "$members", the members its stream carried.
/// Reading takes only the members of the records, with their types, and names what is wrong where.
/// </summary>
internal static class ProfileJson
{
    /// <summary>
    /// Informational output only: Fields drops this key on reading, so JSON printed from a save
    /// file can be edited and read again without removing it.
    /// </summary>
    public const string MembersKey = "$members";
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes; ProfileCommand applies the limit before any parsing
    /// starts.
    /// </summary>
    public const int MaxJsonBytes = 4 << 20;

    public static void Write(Utf8JsonWriter w, PlayerData p, RecordMembers members)
    {
        w.WriteStartObject();
        Members(w, p, members);
        w.WriteNumber("Cash", p.Cash);
        w.WriteNumber("SelectedCar", p.SelectedCar);
        Array(w, "Cars", p.Cars, car => WriteCar(w, car, members));
        Array(w, "Stages", p.Stages, stage =>
        {
            w.WriteStartObject();
            Members(w, stage, members);
            w.WriteString("Name", stage.Name);
            w.WriteNumber("Highscore", stage.Highscore);
            w.WriteBoolean("Locked", stage.Locked);
            w.WriteEndObject();
        });
        if (p.Settings is { } s)
        {
            w.WriteStartObject("Settings");
            Members(w, s, members);
            w.WriteBoolean("targetSixtyFps", s.targetSixtyFps);
            Single(w, "SoundVolume", s.SoundVolume);
            Single(w, "MusicVolume", s.MusicVolume);
            w.WriteBoolean("SlowMotionCam", s.SlowMotionCam);
            w.WriteBoolean("OnscreenTutorial", s.OnscreenTutorial);
            // A value without a name goes out as a JSON number, because ToString would give its
            // digits as text and Language accepts only exact names in a string.
            if (Enum.IsDefined(s.GameLocale)) w.WriteString("GameLocale", s.GameLocale.ToString());
            else w.WriteNumber("GameLocale", (int)s.GameLocale);
            w.WriteEndObject();
        }
        else w.WriteNull("Settings");
        w.WriteNumber("rateGoal", p.rateGoal);
        w.WriteString("Version", p.Version);
        w.WriteEndObject();
    }

    private static void WriteCar(Utf8JsonWriter w, Cars car, RecordMembers members)
    {
        w.WriteStartObject();
        Members(w, car, members);
        w.WriteString("Name", car.Name);
        w.WriteBoolean("LockState", car.LockState);
        w.WriteNumber("AppliedColor", car.AppliedColor);
        Array(w, "Customizations", car.Customizations, colour =>
        {
            w.WriteStartObject();
            Members(w, colour, members);
            w.WriteString("Name", colour.Name);
            w.WriteBoolean("LockState", colour.LockState);
            w.WriteEndObject();
        });
        w.WriteEndObject();
    }

    /// <summary>
    /// Needs an object already open in the writer, since it adds a named array to it.
    /// </summary>
    private static void Members(Utf8JsonWriter w, object record, RecordMembers members)
    {
        w.WriteStartArray(MembersKey);
        foreach (var name in members.Of(record)) w.WriteStringValue(name);
        w.WriteEndArray();
    }

    /// <summary>
    /// Keeps a null array apart from an empty one, and writes null items in their place so the
    /// later ones keep their index; Fields.Array restores both.
    /// </summary>
    private static void Array<T>(Utf8JsonWriter w, string name, T[]? items, Action<T> write) where T : class
    {
        if (items is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartArray(name);
        foreach (var item in items)
        {
            if (item is null) w.WriteNullValue();
            else write(item);
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities and WriteNumber throws on them. The invariant
    /// culture spells them "NaN", "Infinity" and "-Infinity", the three strings Fields.Single takes
    /// back.
    /// </summary>
    private static void Single(Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The profile the JSON describes; a <see cref="FormatException"/> names the first thing wrong.</summary>
    public static PlayerData Read(ReadOnlyMemory<byte> utf8Json)
    {
        // The format nests six levels at its deepest (root, Cars, car, Customizations, colour, its
        // member list), so 16 leaves room while deeper input fails with a JsonException.
        using var document = JsonDocument.Parse(utf8Json, new JsonDocumentOptions { MaxDepth = 16 });
        var r = new Fields(document.RootElement, "$");
        var p = new PlayerData
        {
            Cash = r.Int32("Cash", 0),
            SelectedCar = r.Int32("SelectedCar", 0),
            Cars = r.Array("Cars", ReadCar),
            Stages = r.Array("Stages", stage => new Stages
            {
                Name = stage.String("Name"),
                Highscore = stage.Int32("Highscore", 0),
                Locked = stage.Boolean("Locked", false),
            }.AllRead(stage)),
            Settings = r.Object("Settings", ReadSettings),
            rateGoal = (byte)r.Integer("rateGoal", 0, byte.MinValue, byte.MaxValue),
            Version = r.String("Version"),
        };
        // Has to follow the initialiser above, which takes the known keys; called earlier, it
        // would refuse them as unknown.
        r.Done();
        return p;
    }

    private static Cars ReadCar(Fields car) => new Cars
    {
        Name = car.String("Name"),
        LockState = car.Boolean("LockState", false),
        AppliedColor = car.Int32("AppliedColor", 0),
        Customizations = car.Array("Customizations", colour => new CarCustomization
        {
            Name = colour.String("Name"),
            LockState = colour.Boolean("LockState", false),
        }.AllRead(colour)),
    }.AllRead(car);

    private static UserSettings ReadSettings(Fields s)
    {
        // A fresh instance supplies the fallbacks, so a key left out of Settings gets the game's
        // default. Leaving out Settings altogether gives null instead.
        var defaults = new UserSettings();
        return new UserSettings
        {
            targetSixtyFps = s.Boolean("targetSixtyFps", defaults.targetSixtyFps),
            SoundVolume = s.Single("SoundVolume", defaults.SoundVolume),
            MusicVolume = s.Single("MusicVolume", defaults.MusicVolume),
            SlowMotionCam = s.Boolean("SlowMotionCam", defaults.SlowMotionCam),
            OnscreenTutorial = s.Boolean("OnscreenTutorial", defaults.OnscreenTutorial),
            GameLocale = s.Language("GameLocale", defaults.GameLocale),
        }.AllRead(s);
    }

    /// <summary>Checks that every key of the object was read.</summary>
    private static T AllRead<T>(this T record, Fields fields)
    {
        // The record is the receiver of this call, so its initialiser has already run and taken
        // its keys from the same Fields.
        fields.Done();
        return record;
    }

    /// <summary>The members of one JSON object, each taken once with its expected type; absent ones keep a default.</summary>
    private sealed class Fields
    {
        /// <summary>
        /// Holds the keys not yet read. The comparison is ordinal, so "cash" does not count as
        /// "Cash" and ends up refused by Done.
        /// </summary>
        private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
        private readonly string _path;

        public Fields(JsonElement element, string path)
        {
            _path = path;
            if (element.ValueKind != JsonValueKind.Object) throw Wrong(path, "an object");
            foreach (var property in element.EnumerateObject())
            {
                // Reading the name itself can fail on a bad escape, so the message gives only the
                // path of the enclosing object.
                var name = ValidText(property, p => p.Name, path + " has a member name that");
                // Without this check one of two equal keys would be lost silently.
                if (!_values.TryAdd(name, property.Value)) throw new FormatException($"{path}.{name} appears twice");
            }
            // Removed only after the loop, so a repeated member list is still an error even though
            // its content is ignored.
            _values.Remove(MembersKey);
        }

        /// <summary>
        /// The range passed on is that of int, so the cast cannot overflow.
        /// </summary>
        public int Int32(string name, int fallback) => (int)Integer(name, fallback, int.MinValue, int.MaxValue);

        public long Integer(string name, long fallback, long min, long max)
        {
            if (Take(name) is not { } v) return fallback;
            // The kind is tested first because TryGetInt64 throws on anything but a number; it
            // returns false for a fraction such as 1.5. An explicit null is refused too, as only
            // an absent key takes the fallback. With rateGoal, 256 gives "$.rateGoal must be a
            // whole number from 0 to 255".
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out var n) || n < min || n > max)
                throw Wrong(At(name), $"a whole number from {min} to {max}");
            return n;
        }

        public bool Boolean(string name, bool fallback) => Take(name) switch
        {
            null => fallback,
            { ValueKind: JsonValueKind.True } => true,
            { ValueKind: JsonValueKind.False } => false,
            _ => throw Wrong(At(name), "true or false"),
        };

        public float Single(string name, float fallback)
        {
            if (Take(name) is not { } v) return fallback;
            // The finite check refuses a number too large for a float, such as 1e39, which can
            // parse as infinity; infinity has to be spelled out as a string.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return f;
            if (v.ValueKind == JsonValueKind.String && v.GetString() is "NaN" or "Infinity" or "-Infinity")
                return float.Parse(v.GetString()!, CultureInfo.InvariantCulture);
            throw Wrong(At(name), "a number");
        }

        public SystemLanguage Language(string name, SystemLanguage fallback)
        {
            if (Take(name) is not { } v) return fallback;
            // Any int is accepted, named or not, which matches the numeric form Write uses for
            // undefined values.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var code)) return (SystemLanguage)code;
            // The exact name is looked up first because Enum.Parse alone would also accept digits
            // and comma-separated lists.
            if (v.ValueKind == JsonValueKind.String && System.Array.IndexOf(Enum.GetNames<SystemLanguage>(), v.GetString()) >= 0)
                return Enum.Parse<SystemLanguage>(v.GetString()!);
            throw Wrong(At(name), "a language name or code");
        }

        public string? String(string name) => Take(name) switch
        {
            null or { ValueKind: JsonValueKind.Null } => null,
            { ValueKind: JsonValueKind.String } v => ValidText(v, e => e.GetString()!, At(name)),
            _ => throw Wrong(At(name), "a string or null"),
        };

        /// <summary>
        /// The text of a JSON string, refused when its escapes make invalid UTF-16 (a lone surrogate),
        /// which the save file could only hold as a replacement character.
        /// </summary>
        private static string ValidText<T>(T element, Func<T, string> read, string what)
        {
            // JsonElement signals text it cannot turn into UTF-16 with an
            // InvalidOperationException; as a FormatException it reaches the caller as an ordinary
            // input error.
            try { return read(element); }
            catch (InvalidOperationException)
            {
                throw new FormatException($"{what} is not valid text (a lone surrogate escape such as \\ud800)");
            }
        }

        public T? Object<T>(string name, Func<Fields, T> read) where T : class => Take(name) switch
        {
            null or { ValueKind: JsonValueKind.Null } => null,
            { } v => read(new Fields(v, At(name))),
        };

        public T[]? Array<T>(string name, Func<Fields, T> read) where T : class
        {
            // An absent key and an explicit null both give a null array, while [] gives an empty
            // one.
            if (Take(name) is not { ValueKind: not JsonValueKind.Null } v) return null;
            if (v.ValueKind != JsonValueKind.Array) throw Wrong(At(name), "an array or null");
            var items = new T[v.GetArrayLength()];
            var i = 0;
            foreach (var item in v.EnumerateArray())
            {
                // The index becomes part of the path, so a fault in the first paint of the second
                // car is reported under $.Cars[1].Customizations[0].
                items[i] = item.ValueKind == JsonValueKind.Null ? null! : read(new Fields(item, $"{At(name)}[{i}]"));
                i++;
            }
            return items;
        }

        public void Done()
        {
            // Throws for the first key left over; with none left the loop body does not run and
            // the object is accepted.
            foreach (var name in _values.Keys) throw new FormatException($"{At(name)} is not a member of this record");
        }

        /// <summary>
        /// Removal is what marks a key as read, so asking twice for the same name yields null, and
        /// with it the fallback, the second time.
        /// </summary>
        private JsonElement? Take(string name) => _values.Remove(name, out var v) ? v : null;

        private string At(string name) => _path + "." + name;

        private static FormatException Wrong(string path, string expected) => new($"{path} must be {expected}");
    }
}
