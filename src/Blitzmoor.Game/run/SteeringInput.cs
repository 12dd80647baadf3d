using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The player's steering this frame, −1, 0 or +1: a held pointer decides by the half of the screen it
/// is on (the exact middle counts as left); otherwise the keys, stick or d-pad behind "Horizontal".
/// </summary>
internal static class SteeringInput
{
    /// <summary>Stick travel below this is resting-position noise, not steering.</summary>
    private const float AxisDeadZone = 0.25f;

    public static float Direction()
    {
        if (Input.pointerHeld) return Input.pointerPosition.X > Screen.width / 2f ? 1f : -1f;
        var axis = Input.GetAxis(Input.Horizontal);
        if (axis > AxisDeadZone) return 1f;
        return axis < -AxisDeadZone ? -1f : 0f;
    }
}
