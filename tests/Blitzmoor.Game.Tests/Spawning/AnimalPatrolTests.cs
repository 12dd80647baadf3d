/*
 * Runs AnimalPatrol in a headless host and watches its transform, once on empty ground and once
 * inside a ring of obstacles. The first test records when the heading changes; the second checks
 * the step and animation state that follow when the look ahead finds something.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class AnimalPatrolTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the random headings repeatable, and a frame of 0.05 seconds gives 20
    /// frames per second.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 21, frameTime: 0.05f);

    public AnimalPatrolTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private static AnimalPatrol Animal(Vector3 at)
    {
        var go = new GameObject("Sheep");
        go.transform.position = at;
        var patrol = go.AddComponent<AnimalPatrol>();
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        model.AddComponent<AnimatorController>()
            .AddState("Idle", new AnimationClip("Idle"))
            .AddState("Move", new AnimationClip("Move")).defaultState = "Idle";
        return patrol;
    }

    private static void Obstacle(Vector3 at, float radius)
    {
        var go = new GameObject("Rock");
        go.transform.position = at;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        go.AddComponent<BlzObstacle>().damage = 1f;
    }

    [Fact]
    public void An_animal_turns_to_a_whole_degree_heading_after_one_second_and_then_every_ten()
    {
        var animal = Animal(Vector3.Zero);
        var headings = new List<float>();
        var last = float.NaN;
        // 31 seconds of frames, enough for turns near 1, 11 and 21 seconds, with one near 31 on
        // the edge. That is why the count below is a range.
        for (var frame = 0; frame < 31 * 20; frame++)
        {
            _host.Step();
            var yaw = animal.transform.eulerAngles.Y;
            // NaN differs from every number, so the first frame is recorded too: headings[0] is
            // the starting pose and headings[1] the first turn.
            if (yaw != last) headings.Add(Time.time);
            last = yaw;
        }

        Assert.Equal(animal.transform.eulerAngles.Y, MathF.Round(animal.transform.eulerAngles.Y), 3);
        Assert.Equal(animal.transform.position, Vector3.Zero);
        Assert.InRange(headings.Count, 3, 5);
        Assert.InRange(headings[1] - 0.05f, 0.95f, 1.1f);
        Assert.InRange(headings[^1] - headings[^2], 9.9f, 10.1f);
    }

    /// <summary>
    /// The 72 spheres stand about 0.44 apart with a radius of 0.5, so they overlap and leave no gap
    /// for any heading.
    /// </summary>
    [Fact]
    public void An_animal_facing_an_obstacle_takes_one_small_step_towards_it_and_plays_its_move_state()
    {
        // A ring of obstacles all round: whatever the heading, the look ahead finds one.
        for (var i = 0; i < 72; i++) Obstacle(new Vector3(MathF.Cos(i * MathF.Tau / 72f) * 5f, 0.2f, MathF.Sin(i * MathF.Tau / 72f) * 5f), 0.5f);
        var animal = Animal(Vector3.Zero);
        // 1.2 seconds takes in the turn at one second but not the next one ten seconds later, so
        // only a single step can be measured.
        _host.Run(1.2f);

        var step = animal.transform.position.Length();
        Assert.InRange(step, 0.05f, 0.1f + 1e-4f);
        var toward = Vector3.Normalize(animal.transform.position);
        Assert.True(Vector3.Dot(toward, animal.transform.forward) > 0.99f);
        Assert.Equal("Move", animal.GetComponentInChildren<AnimatorController>()!.CurrentState);
    }
}
