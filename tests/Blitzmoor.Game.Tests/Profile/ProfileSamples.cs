/*
 * Builds the profiles that the save tests write and read, turns a profile into JSON text for
 * comparison, and runs BinaryFormatter both ways as the reference. Car, Stage and Catalogue are
 * the building blocks that Shapes combines into named cases. Theories receive only the names from
 * ShapeNames, and Shape runs the generator again to find the data, so names must be unique and a
 * test gets fresh objects.
 */
using System.Runtime.Serialization.Formatters.Binary;
using System.Text.Json;
using System.Text.Json.Serialization;
using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Profile;

/// <summary>Profiles to save and load, and the platform's binary serializer as the independent oracle.</summary>
internal static class ProfileSamples
{
    /// <summary>
    /// Looks beside the test binaries, so the data files must be copied to the output folder.
    /// </summary>
    public static string DataFile(string name) => Path.Combine(AppContext.BaseDirectory, "Profile", "Data", name);

    /// <summary>
    /// The named literals are needed for the shape whose MusicVolume is NaN, which the serializer
    /// would otherwise refuse with an exception. This text shows one object listed twice and two
    /// equal objects alike, so sharing needs a test of its own.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The values of the reference file written by the platform's serializer.</summary>
    public static PlayerData Defaults() => JsonSerializer.Deserialize<PlayerData>(File.ReadAllText(DataFile("defaults.json")), Json)!;

    /// <summary>Every value of a profile as text, to compare two profiles member by member.</summary>
    public static string Describe(PlayerData? p) => JsonSerializer.Serialize(p, Json);

    /// <summary>
    /// The first colour is unlocked and the rest are locked: "Red", "Blue", "Black" give LockState
    /// false, true, true. With no colours given, Customizations is an empty array, not null.
    /// </summary>
    public static Cars Car(string name, bool locked, int applied, params string[] colours) => new()
    {
        Name = name,
        LockState = locked,
        AppliedColor = applied,
        Customizations = colours.Select((c, i) => new CarCustomization { Name = c, LockState = i > 0 }).ToArray(),
    };

    public static Stages Stage(string name, int highscore, bool locked) => new() { Name = name, Highscore = highscore, Locked = locked };

    /// <summary>A catalogue of <paramref name="cars"/> cars with three colours each and <paramref name="stages"/> stages.</summary>
    public static PlayerData Catalogue(int cars = 3, int stages = 9, string? version = "1.3") => new()
    {
        Cash = 250,
        Cars = Enumerable.Range(0, cars).Select(i => Car("Car" + i, i > 0, 0, "Red", "Blue", "Black")).ToArray(),
        Stages = Enumerable.Range(0, stages).Select(i => Stage("Stage" + i, 0, i > 0)).ToArray(),
        Settings = new UserSettings(),
        Version = version,
    };

    /// <summary>Shapes that exercise every rule of the stream: sharing, nulls and their runs, odd values.</summary>
    public static IEnumerable<(string name, PlayerData data)> Shapes()
    {
        yield return ("defaults", Defaults());

        // Each use of this variable is the same string object, while new string('R', 1) + "ed"
        // makes an equal text in a second object. A writer that shares by value instead of by
        // identity would merge the two and produce different bytes.
        var red = "Red";
        yield return ("strings shared by identity", new PlayerData
        {
            Cars = new[] { Car("A", false, 0, red, red, "Blue"), Car("B", true, 1, red, "Blue") },
            Stages = new[] { Stage(red, 5, false), Stage(new string('R', 1) + "ed", 6, true) },
            Settings = new UserSettings(),
            Version = red,
        });

        yield return ("null parts", new PlayerData { Cash = -7, SelectedCar = 2 });

        var stage = Stage("Farm", 10, false);
        var pad = new Stages[300];
        pad[299] = stage;
        // Gives runs of 2, 299 and 256 nulls with the same stage object between them, 559 entries
        // in all. The serializer's format has a short record whose null count is one byte and a
        // long one with a four-byte count; 256 is the smallest run that no longer fits the short
        // one. The last run also ends the array, so the writer must flush pending nulls there.
        var nullRuns = Enumerable.Repeat<Stages>(null!, 2).Concat(new[] { stage }).Concat(pad).Concat(new Stages[256]).ToArray();
        var withNullColour = Car("C", false, 0, "Red");
        withNullColour.Customizations = new[] { null!, withNullColour.Customizations![0] };
        yield return ("null entries and runs", new PlayerData
        {
            Cars = new[] { Car("A", false, 0), null!, withNullColour, null!, null! },
            Stages = nullRuns,
            Settings = new UserSettings { GameLocale = SystemLanguage.German },
            Version = null,
        });

        // The same car stands at indices 0, 1 and 3, while the cars at 2 and 4 are different
        // objects holding one colour array. SaveFileCodecTests checks identity at these positions,
        // so the order of the entries matters.
        var car = Car("Twin", false, 0, "Red");
        var sharedColours = Car("Other", true, 0, "Blue").Customizations;
        var first = Car("X", false, 0);
        var second = Car("Y", false, 0);
        first.Customizations = sharedColours;
        second.Customizations = sharedColours;
        yield return ("objects shared and repeated", new PlayerData
        {
            Cars = new[] { car, car, first, car, second },
            Stages = new[] { stage, Stage("B", 1, true), stage },
            Settings = new UserSettings(),
            Version = "1.3",
        });

        // Empty and null are different values in the comparison text, [] against null, so a codec
        // that turned one into the other would fail here.
        yield return ("empty arrays", new PlayerData { Cars = Array.Empty<Cars>(), Stages = Array.Empty<Stages>(), Settings = new UserSettings(), Version = "" });

        // The 200 accented letters take 400 bytes in UTF-8, so the length prefix, which carries
        // seven bits per byte, needs two bytes: 400 = 3 × 128 + 16. The last colour name is a
        // surrogate pair, which must become one four-byte character and not two separate halves.
        yield return ("text and extreme values", new PlayerData
        {
            Cash = int.MinValue,
            SelectedCar = int.MaxValue,
            Cars = new[] { Car("Åström ✓ 車", true, -1, new string('é', 200), "\ud83d\ude97") },
            Stages = new[] { Stage("", int.MaxValue, true) },
            Settings = new UserSettings
            {
                targetSixtyFps = true, SoundVolume = 0f, MusicVolume = float.NaN, SlowMotionCam = false,
                OnscreenTutorial = false, GameLocale = (SystemLanguage)12345,
            },
            rateGoal = 255,
            Version = "1.10",
        });
    }

    public static TheoryData<string> ShapeNames() => new(Shapes().Select(s => s.name));

    /// <summary>
    /// Runs the generator only as far as the named shape; an unknown name throws.
    /// </summary>
    public static PlayerData Shape(string name) => Shapes().First(s => s.name == name).data;

#pragma warning disable SYSLIB0011
    public static byte[] OracleSerialize(PlayerData p) => OracleSerializeObject(p);

    public static byte[] OracleSerializeObject(object p)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, p);
        return stream.ToArray();
    }

    public static PlayerData OracleDeserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return (PlayerData)new BinaryFormatter().Deserialize(stream);
    }
#pragma warning restore SYSLIB0011
}
