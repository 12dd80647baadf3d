using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The settings a desktop player expects beyond the game's own: the window, the frame rate, the
/// interface scale, what happens in the background, comfort and the controls. They belong to this
/// machine, so they live in a small file of their own beside the save file, never in it.
/// </summary>
public sealed class DesktopSettings
{
    /// <summary>Frame caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
    /// <summary>Interface scales offered, in percent; 0 follows the monitor.</summary>
    public static readonly int[] InterfaceScales = [0, 75, 90, 100, 110, 125, 150, 175, 200];
    public const int MinInterfaceScale = 75, MaxInterfaceScale = 200;
    /// <summary>Gamepad dead zones offered, in percent of the stick's travel.</summary>
    public static readonly int[] DeadZones = [0, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50];
    public const int MaxDeadZone = 50;

    public DisplayMode displayMode = DisplayMode.Window;
    /// <summary>Where the window was last left in window mode; unknown on a first launch.</summary>
    public WindowPlacement window = WindowPlacement.Unknown;
    public int frameCap = 60;
    public bool vSync = true;
    /// <summary>Percent, 75..200, or 0 to follow the monitor's pixel density.</summary>
    public int interfaceScale;
    public bool pauseWhenUnfocused = true;
    public bool muteWhenUnfocused;
    public bool reducedCameraShake;
    public bool reducedFlashes;
    public bool cameraTurnsWithCar;
    public KeyBinding steerLeft = DefaultSteerLeft;
    public KeyBinding steerRight = DefaultSteerRight;
    public KeyBinding pause = DefaultPause;
    public KeyBinding confirm = DefaultConfirm;
    /// <summary>Percent of the stick's travel, 0..50.</summary>
    public int gamepadDeadZone = 25;

    public static readonly KeyBinding DefaultSteerLeft = new(Key.Left, Key.A);
    public static readonly KeyBinding DefaultSteerRight = new(Key.Right, Key.D);
    public static readonly KeyBinding DefaultPause = new(Key.Escape);
    public static readonly KeyBinding DefaultConfirm = new(Key.Enter, Key.Space);

    public DesktopSettings Clone() => (DesktopSettings)MemberwiseClone();

    /// <summary>
    /// Keys the window keeps for itself: F11 switches fullscreen and the native library saves a
    /// screenshot on F12. Nothing else may be bound to them.
    /// </summary>
    public static bool IsReserved(Key key) => key is Key.F11 or Key.F12;

    /// <summary>A binding the controls can use: a first key, neither reserved, the second optional.</summary>
    public static bool IsUsable(KeyBinding binding) =>
        binding.Primary != Key.None && !IsReserved(binding.Primary) && !IsReserved(binding.Secondary);

    public static bool IsFrameCap(int value) => Array.IndexOf(FrameCaps, value) >= 0;

    public static bool IsInterfaceScale(int percent) => percent == 0 || percent is >= MinInterfaceScale and <= MaxInterfaceScale;

    public static bool IsDeadZone(int percent) => percent is >= 0 and <= MaxDeadZone;

    /// <summary>Display, frame rate, scale and background back to how a first launch has them; the window's place stays.</summary>
    public void ResetDisplay()
    {
        var defaults = new DesktopSettings();
        displayMode = defaults.displayMode;
        frameCap = defaults.frameCap;
        vSync = defaults.vSync;
        interfaceScale = defaults.interfaceScale;
        pauseWhenUnfocused = defaults.pauseWhenUnfocused;
        muteWhenUnfocused = defaults.muteWhenUnfocused;
    }

    public void ResetComfort()
    {
        reducedCameraShake = reducedFlashes = cameraTurnsWithCar = false;
    }

    public void ResetControls()
    {
        steerLeft = DefaultSteerLeft;
        steerRight = DefaultSteerRight;
        pause = DefaultPause;
        confirm = DefaultConfirm;
        gamepadDeadZone = new DesktopSettings().gamepadDeadZone;
    }
}
