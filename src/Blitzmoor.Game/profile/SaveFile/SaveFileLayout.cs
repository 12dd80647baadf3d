/*
 * Prepares the parts of the stream that do not depend on the profile's contents. The constructor
 * builds them one after another in a single scratch NrbfOutput, and Take cuts each off as its own
 * array. Record type bytes, object ids, array lengths and values are not included; a writer has to
 * put them between the stretches in the order MS-NRBF sets. The arrays of Current are shared by
 * all its users, so their contents must stay unchanged.
 */
namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The fixed stretches of the save stream for one set of names, encoded once: the class descriptions
/// and array headers only change in the ids written between them.
/// </summary>
internal sealed class SaveFileLayout
{
    /// <summary>Root and game library always take the first two ids: the root is met first, its library next.</summary>
    public const int RootId = 1;
    /// <summary>
    /// This id is baked into the class descriptions and array headers below, so a stream using them
    /// must give the game library exactly this id.
    /// </summary>
    public const int GameLibraryId = 2;

    public static readonly SaveFileLayout Current = new(SaveFileNames.Current);

    public readonly byte[] Header;
    public readonly byte[] GameLibrary, LanguageLibrary;
    public readonly byte[] PlayerData, Cars, Stages, CarCustomization;
    /// <summary>The settings' description around the language library's id, which is only known while writing.</summary>
    public readonly byte[] UserSettingsBeforeLanguageLibrary, UserSettingsAfterLanguageLibrary;
    /// <summary>
    /// The language enum's description: one member, value__, stored as Int32. It stops before the
    /// library id, which the format places next and which is only known while writing.
    /// </summary>
    public readonly byte[] LanguageValue;
    /// <summary>
    /// Array headers are split around the length: these five bytes come after the array's id, then
    /// the length, then one of the element stretches below.
    /// </summary>
    public readonly byte[] ArrayBeforeLength;
    public readonly byte[] CarsArrayAfterLength, StagesArrayAfterLength, CarCustomizationArrayAfterLength;

    public SaveFileLayout(SaveFileNames names)
    {
        var o = new NrbfOutput(256);

        // After the root id come the header id -1 and format version 1.0, 16 bytes in all.
        o.Int32(RootId); o.Int32(-1); o.Int32(1); o.Int32(0);
        Header = Take(o);

        o.String(names.GameLibrary);
        GameLibrary = Take(o);
        o.String(names.LanguageLibrary);
        LanguageLibrary = Take(o);

        // One kind per member, in member order: seven names, seven kinds. A count or order that
        // differs would make a reader take the following bytes for the wrong member.
        Describe(o, SaveFileFormat.PlayerDataClass, SaveFileFormat.PlayerDataMembers,
            BinaryKind.Primitive, BinaryKind.Primitive, BinaryKind.Class, BinaryKind.Class, BinaryKind.Class, BinaryKind.Primitive, BinaryKind.String);
        // Extra type information follows in member order, but only for kinds that need it: Int32
        // for Cash and SelectedCar, class names for the next three, Byte for rateGoal. Version is
        // a string and adds nothing.
        o.Byte(PrimitiveKind.Int32); o.Byte(PrimitiveKind.Int32);
        GameClass(o, SaveFileFormat.CarsArray);
        GameClass(o, SaveFileFormat.StagesArray);
        GameClass(o, SaveFileFormat.UserSettingsClass);
        o.Byte(PrimitiveKind.Byte);
        // The closing id names the library of the described class itself, apart from the ids
        // inside GameClass, which belong to member types.
        o.Int32(GameLibraryId);
        PlayerData = Take(o);

        Describe(o, SaveFileFormat.UserSettingsClass, SaveFileFormat.UserSettingsMembers,
            BinaryKind.Primitive, BinaryKind.Primitive, BinaryKind.Primitive, BinaryKind.Primitive, BinaryKind.Primitive, BinaryKind.Class);
        o.Byte(PrimitiveKind.Boolean); o.Byte(PrimitiveKind.Single); o.Byte(PrimitiveKind.Single);
        o.Byte(PrimitiveKind.Boolean); o.Byte(PrimitiveKind.Boolean);
        // GameLocale's type lives in the language library, so GameClass, which writes the game
        // library's id, cannot be used; the stretch is cut right where that other id belongs.
        o.String(names.LanguageType);
        UserSettingsBeforeLanguageLibrary = Take(o);
        // Only the settings class's own library id is left, so this stretch is four bytes long.
        o.Int32(GameLibraryId);
        UserSettingsAfterLanguageLibrary = Take(o);

        o.String(names.LanguageType);
        o.Int32(1);
        o.String(SaveFileFormat.EnumValueMember);
        o.Byte(BinaryKind.Primitive);
        o.Byte(PrimitiveKind.Int32);
        LanguageValue = Take(o);

        Describe(o, SaveFileFormat.CarsClass, SaveFileFormat.CarsMembers,
            BinaryKind.String, BinaryKind.Primitive, BinaryKind.Primitive, BinaryKind.Class);
        o.Byte(PrimitiveKind.Boolean); o.Byte(PrimitiveKind.Int32);
        GameClass(o, SaveFileFormat.CarCustomizationArray);
        o.Int32(GameLibraryId);
        Cars = Take(o);

        Describe(o, SaveFileFormat.StagesClass, SaveFileFormat.StagesMembers, BinaryKind.String, BinaryKind.Primitive, BinaryKind.Primitive);
        o.Byte(PrimitiveKind.Int32); o.Byte(PrimitiveKind.Boolean);
        o.Int32(GameLibraryId);
        Stages = Take(o);

        Describe(o, SaveFileFormat.CarCustomizationClass, SaveFileFormat.CarCustomizationMembers, BinaryKind.String, BinaryKind.Primitive);
        o.Byte(PrimitiveKind.Boolean);
        o.Int32(GameLibraryId);
        CarCustomization = Take(o);

        o.Byte(0); // single-dimension array
        o.Int32(1);
        ArrayBeforeLength = Take(o);
        CarsArrayAfterLength = ArrayElements(o, SaveFileFormat.CarsClass);
        StagesArrayAfterLength = ArrayElements(o, SaveFileFormat.StagesClass);
        CarCustomizationArrayAfterLength = ArrayElements(o, SaveFileFormat.CarCustomizationClass);
    }

    /// <summary>
    /// Starts at the class name, as the object id before it differs per record. The caller must
    /// append the extra type information and the library id before calling Take.
    /// </summary>
    private static void Describe(NrbfOutput o, string className, string[] members, params byte[] kinds)
    {
        o.String(className);
        o.Int32(members.Length);
        foreach (var m in members) o.String(m);
        o.Raw(kinds);
    }

    /// <summary>
    /// A class-typed member or element is named by its class and its library's id, in that order.
    /// </summary>
    private static void GameClass(NrbfOutput o, string className)
    {
        o.String(className);
        o.Int32(GameLibraryId);
    }

    private static byte[] ArrayElements(NrbfOutput o, string elementClass)
    {
        o.Byte(BinaryKind.Class);
        GameClass(o, elementClass);
        return Take(o);
    }

    private static byte[] Take(NrbfOutput o)
    {
        // ToArray copies, so clearing and refilling the scratch buffer leaves earlier stretches
        // intact. Skipping Clear would repeat them at the start of the next one.
        var bytes = o.ToArray();
        o.Clear();
        return bytes;
    }
}

/// <summary>Record type bytes of MS-NRBF.</summary>
internal static class RecordKind
{
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;
}

/// <summary>
/// How a member or array element is stored, as MS-NRBF numbers it. Primitive and Class need extra
/// type information after the list of kinds; String does not.
/// </summary>
internal static class BinaryKind
{
    public const byte Primitive = 0;
    public const byte String = 1;
    public const byte Class = 4;
}

/// <summary>
/// The exact type behind BinaryKind.Primitive. Both sets are plain bytes with overlapping values, 1
/// being String there and Boolean here, so the compiler cannot catch a mix-up.
/// </summary>
internal static class PrimitiveKind
{
    public const byte Boolean = 1;
    public const byte Byte = 2;
    public const byte Int32 = 8;
    public const byte Single = 11;
}
