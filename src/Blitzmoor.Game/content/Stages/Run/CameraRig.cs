using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The chase camera: a rig that follows the player's car, a look-ahead child that slides the view ahead of
/// the car, a shake child the rig's animation player shakes on heavy hits, and under it an orthographic
/// camera looking down at the rig's point from behind.
/// </summary>
public static class CameraRig
{
    public const float Pitch = 56f;
    public const float Distance = 80f;
    public const float OrthographicSize = 12.5f;

    /// <summary>How far the car sits from the screen's centre, against its heading, as a fraction of the view.</summary>
    public const float LookAhead = 0.19f;

    /// <summary>Shakes with reduced shake on move this much of the full one and settle sooner.</summary>
    private const float SoftShake = 0.3f;

    public static Transform Build(Vector3 start, float turnRate)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.position = start;
        // The ear rides with the car on the ground, turned as the view is, so police are heard where they are seen.
        rig.AddComponent<AudioListener>();
        var player = rig.AddComponent<AnimationPlayer>();
        player.clip = ShakeClip("Shake", 1f, 1f);

        var lookAhead = new GameObject("LookAhead");
        lookAhead.transform.SetParent(rig.transform, false);
        var shake = new GameObject("Shake");
        shake.transform.SetParent(lookAhead.transform, false);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(shake.transform, false);
        var view = Euler.ToQuaternion(Pitch, 0f, 0f);
        cameraObject.transform.localRotation = view;
        cameraObject.transform.localPosition = -Distance * Vector3.Transform(Vector3.UnitZ, view);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = OrthographicSize;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 400f;
        camera.backgroundColor = new Color(0.55f, 0.76f, 0.93f, 1f);
        var chase = rig.AddComponent<ChaseCamera>();
        chase.turnRate = turnRate;
        chase.lookAhead = LookAhead;
        chase.offsetter = lookAhead.transform;
        chase.shake = player.clip;
        chase.softShake = ShakeClip("SoftShake", SoftShake, 0.7f);
        return rig.transform;
    }

    private static AnimationClip ShakeClip(string name, float amplitude, float length)
    {
        Keyframe K(float time, float value) => new(time * length, value * amplitude);
        return new AnimationClip(name)
            .Curve("LookAhead/Shake", AnimatedProperty.PositionX, K(0f, 0f), K(0.04f, 0.45f), K(0.08f, -0.4f), K(0.13f, 0.3f), K(0.18f, -0.22f), K(0.24f, 0.12f), K(0.3f, -0.05f), K(0.36f, 0f))
            .Curve("LookAhead/Shake", AnimatedProperty.PositionY, K(0f, 0f), K(0.05f, -0.35f), K(0.1f, 0.3f), K(0.15f, -0.2f), K(0.21f, 0.14f), K(0.28f, -0.06f), K(0.36f, 0f));
    }
}
