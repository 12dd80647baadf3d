using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Run;

/// <summary>Tall pieces between the camera and the player's car turn see-through, and solid again once the car has gone.</summary>
public sealed class CoverFaderTests : IDisposable
{
    private readonly RunScene _run = new();
    private readonly Material _stone = new("Stone", Color.White);
    private CoverFader _fader = null!;

    public CoverFaderTests() => Log.WriteToConsole = false;

    public void Dispose() => _run.Dispose();

    private Transform Car => _run.Car.transform;

    /// <summary>A four-unit-square tower ten units high, standing on its origin.</summary>
    private GameObject Tower(string name, Vector3 at, (Vector3 Center, Vector3 Size)? box = null, float margin = CoverFader.DefaultMargin)
    {
        var tower = new GameObject(name);
        var renderer = tower.AddComponent<MeshRenderer>();
        renderer.mesh = new MeshBuilder().Box(new Vector3(0f, 5f, 0f), new Vector3(4f, 10f, 4f), Color.White).Build(name);
        renderer.sharedMaterial = _stone;
        tower.transform.position = at;
        _fader.Prepare(tower, box, margin);
        _fader.Show(tower);
        return tower;
    }

    private void Start()
    {
        _run.StepUntilStarted();
        // Held still, so where the car stands is up to the test.
        _run.Car.enabled = false;
        Car.position = new Vector3(0f, 0f, 0f);
        _fader = new GameObject("Covers").AddComponent<CoverFader>();
    }

    private static float Alpha(GameObject piece) => piece.GetComponent<MeshRenderer>()!.sharedMaterial!.color.a;

    [Fact]
    public void Only_a_tower_between_the_camera_and_the_car_fades_and_it_turns_solid_once_the_car_moves_on()
    {
        Start();
        // The camera looks north and down: what stands just south of the car stands in front of it.
        var inFront = Tower("in front", new Vector3(0f, 0f, -4f));
        var behind = Tower("behind", new Vector3(0f, 0f, 6f));
        var beside = Tower("beside", new Vector3(7f, 0f, 0f));
        _run.StepSeconds(0.5f);

        Assert.True(_fader.IsFaded(inFront));
        Assert.Equal(CoverFader.FadedAlpha, Alpha(inFront), 3);
        Assert.False(_fader.IsFaded(behind));
        Assert.Same(_stone, behind.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.False(_fader.IsFaded(beside));

        Car.position = new Vector3(30f, 0f, 0f);
        _run.StepSeconds(0.5f);
        Assert.False(_fader.IsFaded(inFront));
        Assert.Same(_stone, inFront.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void A_faded_tower_fades_over_a_few_frames_and_goes_back_to_its_pool_solid()
    {
        Start();
        var tower = Tower("tower", new Vector3(0f, 0f, -3f));
        _run.Host.Step();
        var first = Alpha(tower);
        Assert.InRange(first, CoverFader.FadedAlpha + 0.01f, 0.99f);
        _run.StepSeconds(0.5f);
        Assert.Equal(CoverFader.FadedAlpha, Alpha(tower), 3);

        _fader.Hide(tower);
        Assert.Same(_stone, tower.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Equal(0, _fader.ShownCount);
    }

    [Fact]
    public void A_kinds_own_box_decides_what_covers_and_its_margin_how_far_round_the_car_it_looks()
    {
        Start();
        // Just south of the car, but only a slab far at the back of it counts as standing high: the
        // camera's slant sees the car over the rest.
        var slab = (new Vector3(0f, 5f, -6f), new Vector3(4f, 10f, 1f));
        var podium = Tower("podium", new Vector3(0f, 0f, -4f), slab);
        var wide = Tower("wide", new Vector3(6f, 0f, -4f), (new Vector3(0f, 5f, 0f), new Vector3(4f, 10f, 4f)), margin: 4.5f);
        var narrow = Tower("narrow", new Vector3(-6f, 0f, -4f), (new Vector3(0f, 5f, 0f), new Vector3(4f, 10f, 4f)));
        _run.StepSeconds(0.5f);

        Assert.False(_fader.IsFaded(podium));
        Assert.True(_fader.IsFaded(wide));
        Assert.False(_fader.IsFaded(narrow));
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -5f, 0f, 0f, -1f, false)]
    [InlineData(5f, 0f, -5f, 0f, 0f, 1f, false)]
    [InlineData(0f, 3f, -5f, 0f, 0f, 1f, false)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, true)]
    [InlineData(-5f, 0f, -5f, 1f, 0f, 1f, true)]
    [InlineData(-5f, 0f, -5f, 1f, 0f, -1f, false)]
    public void A_ray_meets_the_box_it_passes_through_ahead_of_its_origin(float ox, float oy, float oz, float dx, float dy, float dz, bool meets) =>
        Assert.Equal(meets, CoverFader.RayMeetsBox(new Vector3(ox, oy, oz), Vector3.Normalize(new Vector3(dx, dy, dz)), -Vector3.One, Vector3.One));
}
