using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>The four actions the player can bind keys to.</summary>
public enum BoundAction { SteerLeft, SteerRight, Pause, Confirm }

/// <summary>Something about the key bindings the player should know: a key doing two things at once.</summary>
public readonly record struct BindingWarning(BindingWarningKind Kind, Key Key, BoundAction First, BoundAction Second = default);

public enum BindingWarningKind
{
    /// <summary>One key drives two actions.</summary>
    Shared,
    /// <summary>The key also moves the selection up or down in the menus.</summary>
    MovesMenus,
    /// <summary>The key also shows the frame-rate display.</summary>
    ShowsFrameRate,
}

/// <summary>Finds the keys that do more than the player may have meant; the bindings stay as chosen.</summary>
public static class KeyBindingCheck
{
    public static readonly BoundAction[] Actions = [BoundAction.SteerLeft, BoundAction.SteerRight, BoundAction.Pause, BoundAction.Confirm];

    public static KeyBinding Of(DesktopSettings s, BoundAction action) => action switch
    {
        BoundAction.SteerLeft => s.steerLeft,
        BoundAction.SteerRight => s.steerRight,
        BoundAction.Pause => s.pause,
        _ => s.confirm,
    };

    public static void Set(DesktopSettings s, BoundAction action, KeyBinding binding)
    {
        switch (action)
        {
            case BoundAction.SteerLeft: s.steerLeft = binding; break;
            case BoundAction.SteerRight: s.steerRight = binding; break;
            case BoundAction.Pause: s.pause = binding; break;
            default: s.confirm = binding; break;
        }
    }

    /// <summary>Every warning, in the order of the actions and their keys, each shared key once.</summary>
    public static List<BindingWarning> Warnings(DesktopSettings s)
    {
        var warnings = new List<BindingWarning>();
        for (var a = 0; a < Actions.Length; a++)
        {
            foreach (var key in Keys(Of(s, Actions[a])))
            {
                for (var b = a + 1; b < Actions.Length; b++)
                    if (Of(s, Actions[b]).Contains(key) && !Reported(warnings, key))
                        warnings.Add(new BindingWarning(BindingWarningKind.Shared, key, Actions[a], Actions[b]));
                if (key is Key.Up or Key.Down or Key.W or Key.S) warnings.Add(new BindingWarning(BindingWarningKind.MovesMenus, key, Actions[a]));
                else if (key == Key.F3) warnings.Add(new BindingWarning(BindingWarningKind.ShowsFrameRate, key, Actions[a]));
            }
        }
        return warnings;
    }

    private static bool Reported(List<BindingWarning> warnings, Key key)
    {
        foreach (var w in warnings)
            if (w.Kind == BindingWarningKind.Shared && w.Key == key) return true;
        return false;
    }

    private static IEnumerable<Key> Keys(KeyBinding binding)
    {
        if (binding.Primary != Key.None) yield return binding.Primary;
        if (binding.Secondary != Key.None && binding.Secondary != binding.Primary) yield return binding.Secondary;
    }

    /// <summary>
    /// <paramref name="binding"/> with <paramref name="key"/> in slot <paramref name="slot"/> (0 first,
    /// 1 second); a key already in the other slot swaps places instead of appearing twice. None clears
    /// the second slot; the first can only be replaced, so an action always keeps a key.
    /// </summary>
    public static KeyBinding With(KeyBinding binding, int slot, Key key)
    {
        if (slot == 0)
        {
            if (key == Key.None) return binding;
            return new KeyBinding(key, binding.Secondary == key ? binding.Primary : binding.Secondary);
        }
        if (key != binding.Primary) return binding with { Secondary = key };
        return binding.Secondary == Key.None ? binding : new KeyBinding(binding.Secondary, key);
    }
}
