/*
 * Checks the rules for key bindings and for stepping through desktop settings, without a scene or
 * host. The tests call the static KeyBindingCheck and DesktopSettingChoices on fresh settings
 * objects. With returns the resulting binding, which is compared by value, while Step changes the
 * settings object it is given.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

/// <summary>Which bindings are warned about, and how a key lands in a slot.</summary>
public sealed class KeyBindingCheckTests
{
    [Fact]
    public void The_defaults_raise_no_warning()
    {
        Assert.Empty(KeyBindingCheck.Warnings(new DesktopSettings()));
    }

    [Fact]
    public void A_shared_key_is_named_once_with_both_actions_and_menu_and_frame_rate_keys_are_named_with_theirs()
    {
        // Space sits in three bindings, yet the expected list has a single Shared warning for it,
        // naming steer left and pause but not confirm. Left, Right and Enter draw no warning.
        var s = new DesktopSettings
        {
            steerLeft = new KeyBinding(Key.Left, Key.Space),
            pause = new KeyBinding(Key.Space, Key.F3),
            confirm = new KeyBinding(Key.Enter, Key.Space),
            steerRight = new KeyBinding(Key.Right, Key.W),
        };

        Assert.Equal(
        [
            new BindingWarning(BindingWarningKind.Shared, Key.Space, BoundAction.SteerLeft, BoundAction.Pause),
            new BindingWarning(BindingWarningKind.MovesMenus, Key.W, BoundAction.SteerRight),
            new BindingWarning(BindingWarningKind.ShowsFrameRate, Key.F3, BoundAction.Pause),
        ], KeyBindingCheck.Warnings(s));
    }

    /// <summary>
    /// Giving a slot the key the other slot holds swaps the two: Left/A with A put in slot 0
    /// becomes A/Left. Key.None empties slot 1 but leaves slot 0 as it was.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, Key.A, 0, Key.J, Key.J, Key.A)]
    [InlineData(Key.Left, Key.A, 1, Key.J, Key.Left, Key.J)]
    [InlineData(Key.Left, Key.A, 0, Key.A, Key.A, Key.Left)]
    [InlineData(Key.Left, Key.A, 1, Key.Left, Key.A, Key.Left)]
    [InlineData(Key.Left, Key.None, 1, Key.Left, Key.Left, Key.None)]
    [InlineData(Key.Left, Key.A, 1, Key.None, Key.Left, Key.None)]
    [InlineData(Key.Left, Key.A, 0, Key.None, Key.Left, Key.A)]
    public void A_key_fills_its_slot_swaps_with_the_other_slot_and_only_the_second_can_be_cleared(
        Key primary, Key secondary, int slot, Key key, Key newPrimary, Key newSecondary)
    {
        Assert.Equal(new KeyBinding(newPrimary, newSecondary), KeyBindingCheck.With(new KeyBinding(primary, secondary), slot, key));
    }

    /// <summary>
    /// For the interface scale, 0 lies between 90 and 110 and is also where both ends wrap. Up goes
    /// 0, 110 to 200 and back to 0; down goes 0, 90, 75 and back to 0, so neither direction crosses
    /// to the other side.
    /// </summary>
    [Theory]
    [InlineData(DesktopSetting.FrameCap, 1, "60,120,144,0,30,60")]
    [InlineData(DesktopSetting.FrameCap, -1, "60,30,0,144,120,60")]
    [InlineData(DesktopSetting.InterfaceScale, 1, "0,110,125,150,175,200,0,110")]
    [InlineData(DesktopSetting.InterfaceScale, -1, "0,90,75,0,90")]
    [InlineData(DesktopSetting.GamepadDeadZone, -1, "25,20,15,10,5")]
    public void Stepping_goes_through_the_offered_values_and_wraps_round(DesktopSetting setting, int step, string expected)
    {
        var s = new DesktopSettings();
        var seen = new List<int>();
        var count = expected.Split(',').Length;
        for (var i = 0; i < count; i++)
        {
            // The value is recorded before the step, so the first entry is the default and the
            // result of the last step is not compared.
            seen.Add(setting switch { DesktopSetting.FrameCap => s.frameCap, DesktopSetting.InterfaceScale => s.interfaceScale, _ => s.gamepadDeadZone });
            DesktopSettingChoices.Step(s, setting, step);
        }
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void A_scale_from_the_file_between_the_offered_ones_steps_to_its_neighbours()
    {
        // Step changes its argument, so each direction needs its own object. 80 lies between 75
        // and 90.
        var up = new DesktopSettings { interfaceScale = 80 };
        var down = new DesktopSettings { interfaceScale = 80 };
        DesktopSettingChoices.Step(up, DesktopSetting.InterfaceScale, 1);
        DesktopSettingChoices.Step(down, DesktopSetting.InterfaceScale, -1);
        Assert.Equal((90, 75), (up.interfaceScale, down.interfaceScale));
    }
}
