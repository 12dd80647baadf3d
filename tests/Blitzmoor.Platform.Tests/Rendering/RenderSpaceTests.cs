/*
 * Checks how RenderSpace.WorldToDevice maps world points to device coordinates, using cameras
 * placed in a headless engine. xUnit creates a new instance per test, so the host is up before a
 * camera is made and is disposed afterwards. The tests project a few points through one camera and
 * compare the results with each other, which pins direction, depth order and triangle winding
 * rather than exact positions.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Rendering;

public sealed class RenderSpaceTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 1280, height: 720);
    public void Dispose() => _host.Dispose();

    private const float Aspect = 16f / 9f;

    /// <summary>
    /// Needs the host to be running, because it creates a live game object. Angles are in degrees
    /// with the pitch in x, so a pitch of 90 looks straight down.
    /// </summary>
    private static Camera CameraAt(Vector3 position, Vector3 euler, bool orthographic)
    {
        var go = new GameObject("cam") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.orthographicSize = 8f;
        return camera;
    }

    [Theory]
    [InlineData(60f, 0f, true)]
    [InlineData(90f, 0f, true)]
    [InlineData(45f, 30f, true)]
    [InlineData(60f, 0f, false)]
    [InlineData(20f, -120f, false)]
    public void The_cameras_right_and_up_land_right_and_up_on_screen(float pitch, float yaw, bool orthographic)
    {
        var camera = CameraAt(new Vector3(2f, 15f, -10f), new Vector3(pitch, yaw, 0f), orthographic);
        var t = camera.transform;
        // A point straight ahead must land at the screen's centre whatever the pitch and yaw, so
        // it serves as the zero from which the one-unit offsets below are judged.
        var target = t.position + t.forward * 12f;

        var centre = RenderSpace.WorldToDevice(camera, Aspect, target);
        var right = RenderSpace.WorldToDevice(camera, Aspect, target + t.right);
        var up = RenderSpace.WorldToDevice(camera, Aspect, target + t.up);

        Assert.InRange(centre.X, -1e-4f, 1e-4f);
        Assert.InRange(centre.Y, -1e-4f, 1e-4f);
        Assert.True(right.X > 0.01f, $"right went to {right}");
        Assert.InRange(right.Y, -1e-4f, 1e-4f);
        Assert.True(up.Y > 0.01f, $"up went to {up}");
        Assert.InRange(up.X, -1e-4f, 1e-4f);
    }

    [Fact]
    public void A_tilted_top_down_camera_shows_plus_x_to_the_right_and_plus_z_up_the_screen()
    {
        var camera = CameraAt(new Vector3(0f, 20f, -12f), new Vector3(60f, 0f, 0f), orthographic: true);
        var origin = RenderSpace.WorldToDevice(camera, Aspect, Vector3.Zero);
        var plusX = RenderSpace.WorldToDevice(camera, Aspect, new Vector3(3f, 0f, 0f));
        var plusZ = RenderSpace.WorldToDevice(camera, Aspect, new Vector3(0f, 0f, 3f));

        Assert.True(plusX.X > origin.X + 0.1f);
        // Compared to four decimals: a step along world x must not move the point vertically, or
        // the view would be rolled.
        Assert.Equal(origin.Y, plusX.Y, 4);
        Assert.True(plusZ.Y > origin.Y + 0.1f);
        Assert.Equal(origin.X, plusZ.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Depth_grows_away_from_the_camera_inside_the_clip_range(bool orthographic)
    {
        // Looking down from y = 10, the points at y = 5 and y = -5 lie 5 and 15 units ahead, so
        // the second must get the larger Z.
        var camera = CameraAt(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f), orthographic);
        var near = RenderSpace.WorldToDevice(camera, Aspect, new Vector3(0f, 5f, 0f));
        var far = RenderSpace.WorldToDevice(camera, Aspect, new Vector3(0f, -5f, 0f));

        Assert.InRange(near.Z, -1f, 1f);
        Assert.InRange(far.Z, -1f, 1f);
        Assert.True(far.Z > near.Z);
    }

    [Fact]
    public void Outward_faces_turn_clockwise_on_screen_so_the_backend_must_reverse_them_for_GL()
    {
        var camera = CameraAt(new Vector3(0f, 20f, -12f), new Vector3(60f, 0f, 0f), orthographic: true);
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("box");
        var toCamera = -camera.transform.forward;
        var facing = 0;
        for (var i = 0; i < box.triangles.Length; i += 3)
        {
            // Skips faces turned away or seen edge-on, where winding is reversed or meaningless.
            // At pitch 60 the direction to the camera is about (0, 0.87, -0.5), so the top scores
            // 0.87, the -z side 0.5 and the x sides 0.
            if (Vector3.Dot(box.normals[box.triangles[i]], toCamera) <= 0.1f) continue;
            var a = RenderSpace.WorldToDevice(camera, Aspect, box.vertices[box.triangles[i]]);
            var b = RenderSpace.WorldToDevice(camera, Aspect, box.vertices[box.triangles[i + 1]]);
            var c = RenderSpace.WorldToDevice(camera, Aspect, box.vertices[box.triangles[i + 2]]);
            // Twice the triangle's signed area, negative when a, b, c run clockwise with y up. For
            // example (0,0), (0,1), (1,0) gives 0 * 0 - 1 * 1 = -1.
            var signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(signedArea < 0f, $"triangle {i / 3} is counter-clockwise on screen");
            facing++;
        }
        // Two visible faces of two triangles each make four; without this check the loop could
        // skip them all and still pass.
        Assert.True(facing >= 4);
    }
}
