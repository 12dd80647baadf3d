using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The "Default" and "Spawn" states things pop into view with: from nothing, past full size, settling.</summary>
internal static class PopClips
{
    private static readonly AnimationClip Rest = new AnimationClip("Default")
        .Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, 1f));

    private static readonly AnimationClip Pop = new AnimationClip("Spawn")
        .Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, 0.01f), new Keyframe(0.22f, 1.18f), new Keyframe(0.36f, 0.94f), new Keyframe(0.45f, 1f));

    /// <summary>
    /// A controller with both states. Pickups enter "Spawn" by default: their controller sits on a child,
    /// which is switched on after the pickup has asked for "Spawn", and entering its default state would undo that.
    /// </summary>
    public static AnimatorController AddTo(GameObject on, string defaultState = "Default")
    {
        var animator = on.AddComponent<AnimatorController>();
        animator.AddState("Default", Rest, loop: false).AddState("Spawn", Pop, loop: false);
        animator.defaultState = defaultState;
        return animator;
    }
}
