/*
 * Checks that CoverFade turns a piece see-through while the sight line from the car to the camera
 * crosses its box, and solid again otherwise. The constructor sets up a fixed camera and a car at
 * the origin, Tower places a piece, and the scene tests run the host before reading the opacity.
 * The last theory calls the ray test directly. xUnit builds a new instance for each case, so no
 * scene carries over.
 */
using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Streets;

/// <summary>Tall pieces fade while they stand between the camera and the player's car, and only then.</summary>
public sealed class CoverFadeTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly Transform _car;

    public CoverFadeTests()
    {
        Log.WriteToConsole = false;
        // The chase camera's slant: looking north and down at 56 degrees from far behind.
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().orthographic = true;
        var view = Euler.ToQuaternion(56f, 0f, 0f);
        // Stepping 80 units back along the view direction puts the camera near (0, 66, -45),
        // looking straight at the car.
        camera.transform.SetPositionAndRotation(-80f * Vector3.Transform(Vector3.UnitZ, view), view);
        _car = new GameObject("Car") { tag = "Player" }.transform;
    }

    public void Dispose() => _host.Dispose();

    private CoverFade Tower(Vector3 at, float height = 20f)
    {
        var go = new GameObject("Tower");
        // Kept inactive until mesh, material and size are set, so CoverFade first wakes with its
        // values in place.
        go.SetActive(false);
        go.transform.position = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = new MeshBuilder().Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(8f, height, 8f), Color.White).Build("Tower");
        renderer.sharedMaterial = new Material("Tower", new Color(0.5f, 0.5f, 0.5f, 1f));
        var fade = go.AddComponent<CoverFade>();
        fade.size = new Vector3(8f, height, 8f);
        go.SetActive(true);
        return fade;
    }

    [Fact]
    public void A_tower_between_the_camera_and_the_car_fades_and_comes_back_once_the_car_has_moved_on()
    {
        // The sight line climbs about 1.48 units per unit south of the car (tan 56°), so it enters
        // this tower at z = -8 about 12 units up, under its top of 20. A piece 2 high at the same
        // spot is missed.
        var between = Tower(new Vector3(0f, 0f, -12f));
        var beyond = Tower(new Vector3(0f, 0f, 14f));
        var aside = Tower(new Vector3(20f, 0f, -12f));
        _host.Run(1f);

        Assert.Equal(between.fadedOpacity, between.Opacity);
        Assert.Equal(between.fadedOpacity, between.GetComponent<MeshRenderer>()!.DrawMaterial!.color.a);
        Assert.Equal(0.5f, between.GetComponent<MeshRenderer>()!.DrawMaterial!.color.r);
        Assert.Equal(1f, beyond.Opacity);
        Assert.Equal(1f, aside.Opacity);

        _car.position = new Vector3(0f, 0f, 40f);
        _host.Run(1f);
        Assert.Equal(1f, between.Opacity);
    }

    [Fact]
    public void A_low_piece_behind_the_car_never_fades_and_nothing_fades_without_a_car()
    {
        var low = Tower(new Vector3(0f, 0f, -12f), height: 2f);
        _host.Run(1f);
        Assert.Equal(1f, low.Opacity);

        var tall = Tower(new Vector3(0f, 0f, -12f));
        EngineObject.Destroy(_car.gameObject);
        _host.Run(1f);
        Assert.Equal(1f, tall.Opacity);
    }

    [Fact]
    public void A_piece_laid_again_from_its_pool_starts_solid()
    {
        var tower = Tower(new Vector3(0f, 0f, -12f));
        _host.Run(1f);
        Assert.True(tower.Opacity < 1f);
        tower.gameObject.SetActive(false);
        tower.transform.position = new Vector3(60f, 0f, 60f);
        tower.gameObject.SetActive(true);
        // No frame runs after the switch back on, so the reset cannot rely on a gradual fade.
        Assert.Equal(1f, tower.Opacity);
        Assert.Equal(1f, tower.GetComponent<MeshRenderer>()!.DrawMaterial!.color.a);
    }

    /// <summary>
    /// The last two rows reach the box side x = -1 at t = 2, where y is 0.5 + 2 * 0.4 = 1.3,
    /// inside, or 0.5 + 2 = 2.5, over the top at 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, true)]
    [InlineData(5f, 0f, 0f, 0f, 1f, 0f, false)]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f, false)]
    [InlineData(-3f, 0.5f, 0f, 1f, 0.4f, 0f, true)]
    [InlineData(-3f, 0.5f, 0f, 1f, 1f, 0f, false)]
    public void The_line_of_sight_is_tested_against_the_box_only_ahead_of_its_start(float ox, float oy, float oz, float dx, float dy, float dz, bool hits) =>
        Assert.Equal(hits, CoverFade.RayHitsBox(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), new Vector3(-1f, 0f, -1f), new Vector3(1f, 2f, 1f)));
}
