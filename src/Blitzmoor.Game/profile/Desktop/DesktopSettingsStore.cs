using Assets.Tarvex.Core.Managers;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The desktop settings in force: loaded once at start-up from the data directory, applied to the
/// window, the frame rate, the interface, the input mapping and <see cref="ComfortOptions"/>, and
/// written back whenever the player changes one or moves the window. Until <see cref="Load"/> runs for
/// the current engine (tests, <c>simulate</c> without a data directory) nothing here takes part and the
/// game's own 30/60 setting alone sets the frame rate.
/// </summary>
public static class DesktopSettingsStore
{
    private static Engine? _owner;
    private static string _path = "";
    /// <summary>The cap the game's 60 setting brings back after it was switched to 30.</summary>
    private static int _fullRateCap = 60;

    public static DesktopSettings Current { get; private set; } = new();

    /// <summary>Whether desktop settings run the frame rate and the window for the current engine.</summary>
    public static bool Active => _owner is not null && ReferenceEquals(_owner, Engine.CurrentOrNull);

    /// <summary>Reads the settings file in <paramref name="dataDirectory"/> (defaults when it is missing or unusable) and applies it.</summary>
    public static void Load(string dataDirectory)
    {
        _owner = Engine.CurrentOrNull;
        _path = DesktopSettingsFile.PathIn(dataDirectory);
        Current = DesktopSettingsFile.Read(_path);
        _fullRateCap = Current.frameCap == 30 ? 60 : Current.frameCap;
        DesktopWindow.placement = Current.window;
        DesktopWindow.changed += OnWindowChanged;
        Apply(Current);
    }

    /// <summary>Changes the settings, applies them at once and saves them.</summary>
    public static void Change(Action<DesktopSettings> change)
    {
        var next = Current.Clone();
        change(next);
        Current = next;
        if (next.frameCap != 30) _fullRateCap = next.frameCap;
        Apply(next);
        ProfileFollowsFrameCap(next.frameCap);
        Save();
    }

    /// <summary>Everything but the window's own place, into the platform and the game's readers.</summary>
    public static void Apply(DesktopSettings s)
    {
        DesktopWindow.mode = s.displayMode;
        if (s.displayMode != DisplayMode.Window) DesktopWindow.fullscreenMode = s.displayMode;
        DesktopWindow.vSync = s.vSync;
        DesktopWindow.pauseWhenUnfocused = s.pauseWhenUnfocused;
        DesktopWindow.muteWhenUnfocused = s.muteWhenUnfocused;
        InterfaceScale.chosen = s.interfaceScale / 100f;
        if (Active) Application.targetFrameRate = s.frameCap;

        var map = Input.mapping;
        map.HorizontalNegative = s.steerLeft;
        map.HorizontalPositive = s.steerRight;
        map.Cancel = s.pause;
        map.Submit = s.confirm;
        map.DeadZone = s.gamepadDeadZone / 100f;

        ComfortOptions.ReducedShake = s.reducedCameraShake;
        ComfortOptions.ReducedFlashes = s.reducedFlashes;
        ComfortOptions.CameraTurnsWithCar = s.cameraTurnsWithCar;
    }

    /// <summary>
    /// The frame rate for the game's own 30/60 setting. On the desktop the cap chosen here is the
    /// machine's: the game's setting off is 30, on is the cap (60, or the higher one last chosen), and
    /// switching it writes the cap back so both screens always agree.
    /// </summary>
    public static int FrameRateFor(bool sixty)
    {
        if (!Active) return sixty ? 60 : 30;
        var cap = sixty ? (Current.frameCap == 30 ? _fullRateCap : Current.frameCap) : 30;
        if (cap != Current.frameCap)
        {
            Current = Current.Clone();
            Current.frameCap = cap;
            Save();
        }
        return cap;
    }

    /// <summary>When a profile is applied the machine's cap decides, so a profile from elsewhere cannot change this machine's frame rate.</summary>
    public static bool ProfileSixtyOnStart(bool fromProfile) => Active ? Current.frameCap != 30 : fromProfile;

    private static void ProfileFollowsFrameCap(int cap)
    {
        if (DataManager.Instance.IsAlive()) DataManager.Instance.settings.targetSixtyFps = cap != 30;
    }

    private static void OnWindowChanged()
    {
        if (!Active) return;
        var next = Current.Clone();
        next.window = DesktopWindow.placement;
        next.displayMode = DesktopWindow.mode;
        Current = next;
        Save();
    }

    private static void Save()
    {
        if (Active) DesktopSettingsFile.Write(_path, Current);
    }
}
