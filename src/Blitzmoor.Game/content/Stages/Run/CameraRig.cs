using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The chase camera: a rig that follows the player's car with an orthographic camera looking down at
/// it from behind, and a shake clip on the rig's animation player for heavy hits.
/// </summary>
public static class CameraRig
{
    public const float Pitch = 56f;
    public const float Distance = 80f;
    public const float OrthographicSize = 12.5f;

    /// <summary>The camera aims this far ahead of the car, so more of the road in front is in view than behind.</summary>
    public const float LookAhead = 3.5f;

    public static Transform Build(Vector3 start)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.position = start;
        // The ear rides with the car on the ground, turned as the view is, so police are heard where they are seen.
        rig.AddComponent<AudioListener>();
        var player = rig.AddComponent<AnimationPlayer>();
        player.clip = ShakeClip();

        var shake = new GameObject("Shake");
        shake.transform.SetParent(rig.transform, false);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(shake.transform, false);
        var view = Euler.ToQuaternion(Pitch, 0f, 0f);
        cameraObject.transform.localRotation = view;
        cameraObject.transform.localPosition = new Vector3(0f, 0f, LookAhead) - Distance * Vector3.Transform(Vector3.UnitZ, view);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = OrthographicSize;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 400f;
        camera.backgroundColor = new Color(0.55f, 0.76f, 0.93f, 1f);
        return rig.transform;
    }

    private static AnimationClip ShakeClip() => new AnimationClip("Shake")
        .Curve("Shake", AnimatedProperty.PositionX, K(0f, 0f), K(0.04f, 0.45f), K(0.08f, -0.4f), K(0.13f, 0.3f), K(0.18f, -0.22f), K(0.24f, 0.12f), K(0.3f, -0.05f), K(0.36f, 0f))
        .Curve("Shake", AnimatedProperty.PositionY, K(0f, 0f), K(0.05f, -0.35f), K(0.1f, 0.3f), K(0.15f, -0.2f), K(0.21f, 0.14f), K(0.28f, -0.06f), K(0.36f, 0f));

    private static Keyframe K(float time, float value) => new(time, value);
}
