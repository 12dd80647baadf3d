using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// The player's steering this frame, −1, 0 or +1: a held pointer decides by the half of the screen it
/// is on (the exact middle counts as left); otherwise the side the keys, stick or d-pad behind
/// "Horizontal" point to (the window has already taken out the stick's resting noise).
/// </summary>
internal static class SteeringInput
{
    public static float Direction()
    {
        if (Input.pointerHeld) return Input.pointerPosition.X > Screen.width / 2f ? 1f : -1f;
        return MathF.Sign(Input.GetAxis(Input.Horizontal));
    }
}
