using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>The desktop settings a panel row steps through.</summary>
public enum DesktopSetting
{
    DisplayMode, FrameCap, VSync, InterfaceScale, PauseWhenUnfocused, MuteWhenUnfocused,
    ReducedCameraShake, ReducedFlashes, CameraTurnsWithCar, GamepadDeadZone,
}

/// <summary>What each row offers: the next or previous value of its setting, and that value as the player reads it.</summary>
public static class DesktopSettingChoices
{
    private static readonly DisplayMode[] Modes = [DisplayMode.Window, DisplayMode.BorderlessFullscreen, DisplayMode.Fullscreen];

    /// <summary>The setting moved <paramref name="step"/> places through its values, wrapping round at the ends.</summary>
    public static void Step(DesktopSettings s, DesktopSetting setting, int step)
    {
        switch (setting)
        {
            case DesktopSetting.DisplayMode: s.displayMode = Modes[Wrap(Array.IndexOf(Modes, s.displayMode), step, Modes.Length)]; break;
            case DesktopSetting.FrameCap: s.frameCap = StepThrough(DesktopSettings.FrameCaps, s.frameCap, step); break;
            case DesktopSetting.VSync: s.vSync = !s.vSync; break;
            case DesktopSetting.InterfaceScale: s.interfaceScale = StepScale(s.interfaceScale, step); break;
            case DesktopSetting.PauseWhenUnfocused: s.pauseWhenUnfocused = !s.pauseWhenUnfocused; break;
            case DesktopSetting.MuteWhenUnfocused: s.muteWhenUnfocused = !s.muteWhenUnfocused; break;
            case DesktopSetting.ReducedCameraShake: s.reducedCameraShake = !s.reducedCameraShake; break;
            case DesktopSetting.ReducedFlashes: s.reducedFlashes = !s.reducedFlashes; break;
            case DesktopSetting.CameraTurnsWithCar: s.cameraTurnsWithCar = !s.cameraTurnsWithCar; break;
            case DesktopSetting.GamepadDeadZone: s.gamepadDeadZone = StepThrough(DesktopSettings.DeadZones, s.gamepadDeadZone, step); break;
        }
    }

    /// <summary>
    /// The value shown for a setting; <paramref name="text"/> looks a text up, <paramref name="effectiveScale"/>
    /// is the interface scale the window really gives (it may fit less than was chosen).
    /// </summary>
    public static string Show(DesktopSettings s, DesktopSetting setting, Func<string, string?> text, float effectiveScale)
    {
        return setting switch
        {
            DesktopSetting.DisplayMode => Text(text, s.displayMode switch
            {
                DisplayMode.BorderlessFullscreen => "ds_mode_borderless",
                DisplayMode.Fullscreen => "ds_mode_fullscreen",
                _ => "ds_mode_window",
            }),
            DesktopSetting.FrameCap => s.frameCap <= 0 ? Text(text, "ds_unlimited") : Upper(KeyNames.Format(text("ds_fps_value") ?? "{0} FPS", s.frameCap)),
            DesktopSetting.VSync => OnOff(text, s.vSync),
            DesktopSetting.InterfaceScale => Scale(s.interfaceScale, text, effectiveScale),
            DesktopSetting.PauseWhenUnfocused => OnOff(text, s.pauseWhenUnfocused),
            DesktopSetting.MuteWhenUnfocused => OnOff(text, s.muteWhenUnfocused),
            DesktopSetting.ReducedCameraShake => OnOff(text, s.reducedCameraShake),
            DesktopSetting.ReducedFlashes => OnOff(text, s.reducedFlashes),
            DesktopSetting.CameraTurnsWithCar => OnOff(text, s.cameraTurnsWithCar),
            _ => Percent(text, s.gamepadDeadZone),
        };
    }

    /// <summary>Auto shows what it follows; a chosen scale the window cannot fit shows what it gets.</summary>
    private static string Scale(int chosen, Func<string, string?> text, float effectiveScale)
    {
        var effective = (int)MathF.Round(effectiveScale * 100f);
        if (chosen == 0) return Upper(KeyNames.Format(text("ds_scale_auto") ?? "Auto ({0})", Percent(text, effective)));
        return effective < chosen ? $"{Percent(text, chosen)} → {Percent(text, effective)}" : Percent(text, chosen);
    }

    private static string Percent(Func<string, string?> text, int value) => Upper(KeyNames.Format(text("ds_percent") ?? "{0}%", value));

    private static string OnOff(Func<string, string?> text, bool on) => Text(text, on ? "ds_on" : "ds_off");

    private static string Text(Func<string, string?> text, string key) => Upper(text(key) ?? key);

    private static string Upper(string s) => QorLocalization.ToDisplayCase(s);

    /// <summary>The value <paramref name="step"/> places from <paramref name="current"/>; a value not in the list starts from the nearest above it.</summary>
    /// <summary>
    /// From auto, the arrow the player pressed says bigger or smaller than what auto gives now: the next chosen
    /// size that way (wrapping round as any other step when there is none).
    /// </summary>
    private static int StepScale(int current, int step)
    {
        var sizes = DesktopSettings.InterfaceScales;
        if (current != 0 || step == 0) return StepThrough(sizes, current, step);
        var auto = (int)MathF.Round(Math.Clamp(DesktopWindow.dpiScale, InterfaceScale.Min, InterfaceScale.Max) * 100f);
        if (step > 0)
        {
            foreach (var size in sizes)
                if (size > auto) return size;
        }
        else
        {
            for (var i = sizes.Length - 1; i > 0; i--)
                if (sizes[i] < auto) return sizes[i];
        }
        return StepThrough(sizes, current, step);
    }

    private static int StepThrough(int[] values, int current, int step)
    {
        var at = Array.IndexOf(values, current);
        if (at < 0)
        {
            at = 0;
            while (at < values.Length - 1 && values[at] < current) at++;
            if (step > 0) step--;
        }
        return values[Wrap(at, step, values.Length)];
    }

    private static int Wrap(int index, int step, int count) => ((Math.Max(0, index) + step) % count + count) % count;
}
