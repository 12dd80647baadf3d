/*
 * Checks how the player's car follows ground height, by placing it in a run scene, stepping the
 * host and reading its height back. Frames last 0.02 s, so each host step runs one physics step
 * and the expected heights can be worked out by hand. The scene is stepped once before the car is
 * moved, so that the move comes after the car has started.
 */
using System.Numerics;
using Blitzmoor.Content;
using Blitzmoor.Game.Tests.Run;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Vehicles;

public sealed class GroundFollowingTests
{
    private static void Deck(float height)
    {
        var mesh = new MeshBuilder()
            .Quad(new Vector3(-3f, height, -3f), new Vector3(3f, height, -3f), new Vector3(3f, height, 3f), new Vector3(-3f, height, 3f),
                Color.White, new Vector3(0f, height - 1f, 0f))
            .Build("Deck");
        var deck = new GameObject("Deck") { layer = GameLayers.Ground };
        deck.transform.position = new Vector3(0f, 0f, 20f);
        deck.AddComponent<MeshCollider>().sharedMesh = mesh;
    }

    /// <summary>
    /// The car rests 0.005 above the ground and a step covers a fifth of the gap: from 3, 3 - 0.2 ×
    /// 2.995 = 2.401. A deck at 5 gives 0.2 × 5.005 = 1.001, while one at 12 lies above the ray's
    /// start and is missed, leaving 0.2 × 0.005 = 0.001.
    /// </summary>
    [Theory]
    [InlineData(3f, null, 2.401f)]
    [InlineData(0.005f, null, 0.005f)]
    [InlineData(0f, 5f, 1.001f)]
    [InlineData(0f, 12f, 0.001f)]
    public void Each_physics_step_closes_a_fifth_of_the_gap_to_the_first_ground_below_the_ray_start(float start, float? deck, float afterOneStep)
    {
        using var run = new RunScene(frameTime: 0.02f);
        run.Host.Step();
        if (deck is { } height) Deck(height);
        run.Car.transform.position = new Vector3(0f, start, 20f);
        run.Host.Step();
        Assert.Equal(afterOneStep, run.Car.transform.position.Y, 3);
    }

    /// <summary>One physics step a frame; the car is put at <paramref name="start"/> once it has started.</summary>
    private static RunScene CarAt(Vector3 start, int frames)
    {
        var run = new RunScene(frameTime: 0.02f);
        run.Host.Step();
        run.Car.transform.position = start;
        run.Host.Step(frames);
        return run;
    }

    [Fact]
    public void A_car_settles_on_the_ground_and_keeps_level_while_it_does()
    {
        // After 60 steps 0.8^60 of the 2.995 gap is left, about 0.000005, too little to show in
        // four decimals.
        using var run = CarAt(new Vector3(0f, 3f, 0f), 60);
        Assert.Equal(0.005f, run.Car.transform.position.Y, 4);
        var euler = run.Car.transform.eulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
    }

    [Fact]
    public void Off_the_ground_layers_the_car_keeps_its_height()
    {
        using var run = CarAt(new Vector3(900f, 2f, 0f), 10);
        Assert.Equal(2f, run.Car.transform.position.Y, 4);
    }
}
