using System.Numerics;
using Assets.Tarvex.Core.Pooling;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

/// <summary>Pooled police and pickups the view has left far behind go back to the pool; nothing near the view does.</summary>
public sealed class LeftBehindTests : IDisposable
{
    private const float ViewWidths = 3f;
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly SpawnScene _scene;

    public LeftBehindTests()
    {
        Log.WriteToConsole = false;
        _scene = new SpawnScene(Euler.ToQuaternion(90f, 0f, 0f), new Vector3(50f, 1f, 50f), 0f, SpawnScene.PoliceTemplate("Cruiser"),
            GameObject.CreateTemplate("Coin"));
        foreach (var kind in _scene.Pool.copObjectPool) kind.returnBeyondViewWidths = ViewWidths;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private float ViewWidth => 2f * _scene.Camera.orthographicSize * _scene.Camera.aspect;

    /// <summary>A copy placed and switched on as a spawner does; a police car counts as in the chase.</summary>
    private GameObject PlaceAt(string kind, Vector3 position)
    {
        var copy = _scene.Pool.GetPooledObject(kind)!;
        copy.transform.position = position;
        copy.SetActive(true);
        if (copy.GetComponent<BlzCar>() is { } car) car.isAlive = true;
        return copy;
    }

    [Theory]
    [InlineData("Cruiser")]
    [InlineData("Coin")]
    public void A_copy_left_behind_goes_back_within_a_second_and_one_near_the_view_stays(string kind)
    {
        var far = PlaceAt(kind, new Vector3(0f, 0f, -(ViewWidths + 1f) * ViewWidth));
        var edge = PlaceAt(kind, new Vector3(0f, 0f, (ViewWidths - 0.5f) * ViewWidth));
        // Each copy looks once every half second, at its own moment.
        _host.Run(1.1f);

        Assert.False(far.activeSelf);
        Assert.True(edge.activeSelf);
        Assert.Equal(1, _scene.Pool.InPlay(kind));
        Assert.Same(far, _scene.Pool.GetPooledObject(kind));
    }

    [Fact]
    public void A_police_car_in_its_death_spin_is_left_to_go_back_by_itself_and_is_queued_once()
    {
        var car = PlaceAt("Cruiser", new Vector3(0f, 0f, -(ViewWidths + 1f) * ViewWidth)).GetComponent<BlzCar>()!;
        car.isAlive = false;
        car.Invoke(nameof(BlzCar.Die), car.Die, 0.7f);
        _host.Run(0.6f);
        Assert.True(car.gameObject.activeSelf);

        _host.Run(1f);
        Assert.False(car.gameObject.activeSelf);
        Assert.Same(car.gameObject, _scene.Pool.GetPooledObject("Cruiser"));
        Assert.NotSame(car.gameObject, _scene.Pool.GetPooledObject("Cruiser"));
    }
}
