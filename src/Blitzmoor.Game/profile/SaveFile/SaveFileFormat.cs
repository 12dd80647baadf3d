namespace Assets.Tarvex.Core.Managers;

/// <summary>
/// The class and member names of the save stream and the limits the reader holds it to. The names are
/// the ones older versions of the game wrote, so they never change with our own type names.
/// </summary>
internal static class SaveFileFormat
{
    public const string Namespace = "Assets.Tarvex.Core.Managers.";
    public const string PlayerDataClass = Namespace + "PlayerData";
    public const string CarsClass = Namespace + "Cars";
    public const string StagesClass = Namespace + "Stages";
    public const string UserSettingsClass = Namespace + "UserSettings";
    public const string CarCustomizationClass = Namespace + "CarCustomization";
    public const string CarsArray = CarsClass + "[]";
    public const string StagesArray = StagesClass + "[]";
    public const string CarCustomizationArray = CarCustomizationClass + "[]";
    public const string EnumValueMember = "value__";

    public static readonly string[] PlayerDataMembers = { "Cash", "SelectedCar", "Cars", "Stages", "Settings", "rateGoal", "Version" };
    public static readonly string[] UserSettingsMembers = { "targetSixtyFps", "SoundVolume", "MusicVolume", "SlowMotionCam", "OnscreenTutorial", "GameLocale" };
    public static readonly string[] CarsMembers = { "Name", "LockState", "AppliedColor", "Customizations" };
    public static readonly string[] StagesMembers = { "Name", "Highscore", "Locked" };
    public static readonly string[] CarCustomizationMembers = { "Name", "LockState" };

    /// <summary>A real profile is a few kilobytes; anything past this is not one of ours.</summary>
    public const int MaxBytes = 1 << 20;
}

/// <summary>The library names and the language type name written into the stream.</summary>
public sealed record SaveFileNames(string GameLibrary, string LanguageLibrary, string LanguageType)
{
    /// <summary>
    /// The game's own names: the assemblies' simple names (short to parse, and still enough for the
    /// platform's serializer to find the types), and the language type as it is.
    /// </summary>
    public static readonly SaveFileNames Current = new(
        typeof(PlayerData).Assembly.GetName().Name!,
        typeof(Blitzmoor.Platform.SystemLanguage).Assembly.GetName().Name!,
        typeof(Blitzmoor.Platform.SystemLanguage).FullName!);

    /// <summary>The names the platform's serializer writes for the same types: the assemblies' full names.</summary>
    public static readonly SaveFileNames Serializer = new(
        typeof(PlayerData).Assembly.FullName!,
        typeof(Blitzmoor.Platform.SystemLanguage).Assembly.FullName!,
        typeof(Blitzmoor.Platform.SystemLanguage).FullName!);
}
