/*
 * Finds the scene's main camera and converts points between world, viewport and screen space. The
 * screen methods only scale by the Screen size and leave the projection to ViewportPointToRay and
 * WorldToViewportPoint, which must stay inverse to each other in both the orthographic and the
 * perspective branch. Nothing is cached, so each call follows the current transform, fields and
 * window size.
 */
using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>A view of the scene. The game uses orthographic cameras; size is half the view's height in world units.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic = true;
    public float orthographicSize = 5f;
    /// <summary>
    /// Full vertical angle in degrees, read only when orthographic is false; the horizontal extent
    /// follows from aspect.
    /// </summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.53f, 0.75f, 0.92f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera" on an active object in the loaded scenes. Game code reads it every frame, so the search allocates nothing.</summary>
    public static Camera? main
    {
        get
        {
            if (Engine.CurrentOrNull is not { } engine) return null;
            var scenes = engine.SceneManager;
            for (var i = 0; i < scenes.sceneCount; i++)
            {
                var scene = scenes.GetSceneAt(i);
                if (scene.IsLive && FindMain(scene) is { } found) return found;
            }
            // Searched last, so a main camera in a loaded scene wins over one in the persistent
            // scene.
            return FindMain(scenes.PersistentScene);
        }
    }

    private static Camera? FindMain(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (FindMain(roots[i]) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Depth-first, parent before children. An inactive or dying object hides its whole subtree,
    /// while a tagged object with no usable camera does not end the search.
    /// </summary>
    private static Camera? FindMain(GameObject go)
    {
        if (!go.activeSelf || go.IsDestroyPending || go.IsDestroyed) return null;
        if (go.CompareTag(MainCameraTag))
        {
            var components = go.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Camera { enabled: true, IsDestroyPending: false } camera) return camera;
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            if (FindMain(t.GetChild(i).gameObject) is { } found) return found;
        return null;
    }

    /// <summary>
    /// The cast avoids integer division: 1920 by 1080 gives 1.78, not 1. A zero height gives 1
    /// instead of dividing by zero.
    /// </summary>
    public float aspect => Screen.height > 0 ? Screen.width / (float)Screen.height : 1f;

    /// <summary>The ray through a viewport point ((0,0) bottom-left, (1,1) top-right).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var t = transform;
        if (orthographic)
        {
            // With size 5 and aspect 2, viewport (1, 0.5) starts 10 units right of the camera, on
            // the near plane.
            var halfH = orthographicSize;
            var halfW = halfH * aspect;
            var origin = t.position + t.right * ((viewport.X - 0.5f) * 2f * halfW) + t.up * ((viewport.Y - 0.5f) * 2f * halfH) + t.forward * nearClipPlane;
            return new Ray(origin, t.forward);
        }
        // Half the view's height one unit ahead: 60 degrees gives about 0.577.
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var dir = t.forward + t.right * ((viewport.X - 0.5f) * 2f * tanHalf * aspect) + t.up * ((viewport.Y - 0.5f) * 2f * tanHalf);
        return new Ray(t.position, dir);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector3(screen.X / Screen.width, screen.Y / Screen.height, 0f));

    /// <summary>World point to viewport coordinates; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = transform;
        var local = t.InverseTransformDirection(world - t.position);
        if (orthographic)
            return new Vector3(0.5f + local.X / (2f * orthographicSize * aspect), 0.5f + local.Y / (2f * orthographicSize), local.Z);
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        // Keeps the divisor positive for points level with or behind the camera; the returned z
        // stays unclamped, so its sign still tells them apart.
        var z = MathF.Max(local.Z, 1e-5f);
        return new Vector3(0.5f + local.X / (2f * z * tanHalf * aspect), 0.5f + local.Y / (2f * z * tanHalf), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(viewport);
        // The orthographic ray already starts on the near plane, so that distance is taken off: z
        // 10 with near 0.3 moves 9.7.
        return orthographic ? ray.origin + ray.direction * (viewport.Z - nearClipPlane) : ray.GetPoint(viewport.Z);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector2(v.X * Screen.width, v.Y * Screen.height);
    }
}
