using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Managers;

/// <summary>The saved profile: the root record of the save file. Field order is the member order in the file.</summary>
[Serializable]
public sealed class PlayerData
{
    public int Cash;
    public int SelectedCar;
    public Cars[]? Cars;
    public Stages[]? Stages;
    public UserSettings? Settings;
    public byte rateGoal;
    public string? Version;
}

/// <summary>The player's settings.</summary>
[Serializable]
public sealed class UserSettings
{
    public bool targetSixtyFps;
    public float SoundVolume = 1f;
    public float MusicVolume = 1f;
    public bool SlowMotionCam = true;
    public bool OnscreenTutorial = true;
    public SystemLanguage GameLocale;
}

/// <summary>One stage: its name, high score and lock.</summary>
[Serializable]
public sealed class Stages
{
    public string? Name;
    public int Highscore;
    public bool Locked;
}

/// <summary>One car of the shop: its lock, the paint it wears and its paints.</summary>
[Serializable]
public sealed class Cars
{
    public string? Name;
    public bool LockState;
    public int AppliedColor;
    public CarCustomization[]? Customizations;
}

/// <summary>One paint colour of a car and its lock.</summary>
[Serializable]
public sealed class CarCustomization
{
    public string? Name;
    public bool LockState;
}
