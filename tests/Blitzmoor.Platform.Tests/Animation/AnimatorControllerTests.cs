/*
 * Checks how AnimatorController picks its state: from the default, from transitions on a bool, or
 * from a direct Play. Each state's clip moves x over its own range, so the position shows which
 * clip is posing the object and how far it has run. The headless host advances 0.1 s a step, and
 * transitions are followed during a step. The last test covers a Play that comes from a parent's
 * OnEnable.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Animation;

public sealed class AnimatorControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Moves x by one unit in one second, so Hold("open", 10f) runs from 10 to 11.
    /// </summary>
    private static AnimationClip Hold(string name, float x) => new AnimationClip(name)
        .Curve("", AnimatedProperty.PositionX, new Keyframe(0f, x), new Keyframe(1f, x + 1f));

    private static AnimatorController Door()
    {
        var controller = new GameObject("Door").AddComponent<AnimatorController>();
        // "Closed" is added second, so starting there shows that the default counts and not the
        // order of adding.
        controller.defaultState = "Closed";
        controller.AddState("Open", Hold("open", 10f), loop: false)
            .AddState("Closed", Hold("closed", 0f))
            .AddTransition("Closed", "Open", "open", true)
            .AddTransition("Open", "Closed", "open", false);
        return controller;
    }

    [Fact]
    public void Starts_in_its_default_state_and_follows_bool_transitions()
    {
        var door = Door();
        _host.Step();
        Assert.Equal("Closed", door.CurrentState);

        door.SetBool("open", true);
        Assert.True(door.GetBool("open"));
        _host.Step();
        Assert.Equal("Open", door.CurrentState);
        // Exactly 10 shows that the step which takes the transition poses the new state at time
        // zero.
        Assert.Equal(10f, door.transform.localPosition.X, 4);

        // 15 steps are 1.5 s, longer than the 1 s clip, so a state that does not loop holds its
        // end at 11 and stays current.
        _host.Step(15);
        Assert.Equal("Open", door.CurrentState);
        Assert.Equal(11f, door.transform.localPosition.X, 4);

        door.SetBool("open", false);
        _host.Step();
        Assert.Equal("Closed", door.CurrentState);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_transitions_from_it_still_apply()
    {
        var door = Door();
        _host.Step();
        door.Play("Open");
        // Both the state and its first pose apply inside Play, before any step.
        Assert.Equal("Open", door.CurrentState);
        Assert.Equal(10f, door.transform.localPosition.X, 4);

        // "open" was never set and counts as false, so the transition back to "Closed" fires on
        // the next step.
        _host.Step();
        Assert.Equal("Closed", door.CurrentState);
    }

    [Fact]
    public void A_state_asked_for_by_a_parent_before_the_controller_is_enabled_is_kept()
    {
        var template = GameObject.CreateTemplate("Pickup");
        var face = GameObject.CreateTemplate("Face");
        face.transform.SetParent(template.transform, false);
        var controller = face.AddComponent<AnimatorController>();
        // No default state is named here, so only the parent's request can lead to "Spawn" rather
        // than the state added first.
        controller.AddState("Default", Hold("default", 0f)).AddState("Spawn", Hold("spawn", 10f), loop: false);
        template.AddComponent<PlaysSpawnOnEnable>();

        var copy = EngineObject.Instantiate(template);
        _host.Step();
        Assert.Equal("Spawn", copy.GetComponentInChildren<AnimatorController>()!.CurrentState);
    }

    private sealed class PlaysSpawnOnEnable : Component
    {
        /// <summary>
        /// The face has to be the first child, since it is looked up by index.
        /// </summary>
        protected internal override void OnEnable() => transform.GetChild(0).GetComponent<AnimatorController>()!.Play("Spawn");
    }
}
