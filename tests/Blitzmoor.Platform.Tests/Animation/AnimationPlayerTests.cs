/*
 * Checks how AnimationPlayer poses a small object tree, both when sampled directly and when the
 * headless host advances it by 0.1 s a frame. Rig builds the tree and Pop the 0.4 s clip that most
 * tests play, so expected values follow from counting frames. Time.timeScale is set to zero where
 * a test separates scaled from real time. The last test drives the player from another component
 * instead of the player's own clock.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Curve paths are relative to the player's object: the empty path is the object itself and
    /// "Label" its child. A new clip is built per call, so a test may change its loop flag without
    /// affecting others.
    /// </summary>
    private static AnimationClip Pop() => new AnimationClip("pop")
        .Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, 1f), new Keyframe(0.2f, 1.5f), new Keyframe(0.4f, 1.2f))
        .Curve("Label", AnimatedProperty.ColorA, new Keyframe(0f, 0f), new Keyframe(0.4f, 1f))
        .Curve("Label", AnimatedProperty.RotationZ, new Keyframe(0f, 0f), new Keyframe(0.4f, 90f))
        .Curve("Label", AnimatedProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(0.4f, 40f));

    private static (AnimationPlayer player, Transform root, Text label, RectTransform rect) Rig(AnimationClip clip)
    {
        var root = new GameObject("Score");
        root.AddComponent<CanvasGroup>();
        var label = new GameObject("Label");
        label.transform.SetParent(root.transform, false);
        var rect = label.AddComponent<RectTransform>();
        // Only y is animated, so an x of 7 shows whether sampling overwrites the other axis.
        rect.anchoredPosition = new Vector2(7f, 0f);
        var text = label.AddComponent<Text>();
        var player = root.AddComponent<AnimationPlayer>();
        player.clip = clip;
        return (player, root.transform, text, rect);
    }

    /// <summary>
    /// The label's curves run straight from 0 to 0.4 s, so 0.1 s gives 0.25. Scale has a middle
    /// key: 0.3 s lies halfway between 1.5 and 1.2, giving 1.35. A time of 0.9 s is held at the
    /// last key.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1.25f, 0.25f)]
    [InlineData(0.2f, 1.5f, 0.5f)]
    [InlineData(0.3f, 1.35f, 0.75f)]
    [InlineData(0.9f, 1.2f, 1f)]
    public void Sampling_poses_scale_colour_rotation_and_anchored_position_below_the_player(float time, float scale, float fraction)
    {
        var (player, root, label, rect) = Rig(Pop());

        player.Sample("pop", time);

        Assert.Equal(scale, root.localScale.X, 4);
        Assert.Equal(root.localScale.X, root.localScale.Z, 4);
        Assert.Equal(fraction, label.color.a, 4);
        Assert.Equal(90f * fraction, label.transform.localEulerAngles.Z, 2);
        Assert.Equal(new Vector2(7f, 40f * fraction), rect.anchoredPosition);
        // Sampling poses the objects without starting playback.
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_on_its_last_pose_and_a_looping_one_wraps()
    {
        var (player, root, _, _) = Rig(Pop());
        player.Play();
        _host.Step(2);
        Assert.True(player.isPlaying);
        Assert.Equal(1.5f, root.localScale.X, 4);

        // Seven frames in all make 0.7 s, past the clip's 0.4 s end, so the last key's 1.2 stays.
        _host.Step(5);
        Assert.False(player.isPlaying);
        Assert.Equal(1.2f, root.localScale.X, 4);

        player.clip!.loop = true;
        player.Play();
        // Play starts again from zero, and 0.5 s wraps to 0.1 s, where the scale is 1.25.
        _host.Step(5);
        Assert.True(player.isPlaying);
        Assert.Equal(0.1f, player.time, 4);
        Assert.Equal(1.25f, root.localScale.X, 4);
    }

    /// <summary>
    /// Two frames are 0.2 s of real time, the key at 1.5, while scaled time stays at 0 and keeps
    /// the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.5f)]
    public void At_time_scale_zero_only_an_unscaled_player_moves(bool unscaled, float scaleAfter)
    {
        var (player, root, _, _) = Rig(Pop());
        player.useUnscaledTime = unscaled;
        Time.timeScale = 0f;
        player.Play();
        _host.Step(2);
        Assert.Equal(scaleAfter, root.localScale.X, 4);
    }

    [Fact]
    public void Named_clips_play_on_enable_and_unknown_names_are_refused_with_a_log_line()
    {
        var lines = new List<string>();
        Log.WriteToConsole = false;
        // Log sinks are shared beyond this test, so the delegate is kept in a variable for the
        // finally block to remove the same one.
        Action<LogLevel, string> sink = (_, line) => lines.Add(line);
        Log.AddSink(sink);
        try
        {
            var group = new AnimationClip("fade").Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 1f), new Keyframe(1f, 0f));
            var (player, root, _, _) = Rig(Pop());
            player.clips.Add(group);
            player.playAutomatically = true;
            // The player was already enabled when the flag was set, so the object is switched off
            // and on to enable it again.
            root.gameObject.SetActive(false);
            root.gameObject.SetActive(true);
            Assert.Same(player.clip, player.currentClip);

            Assert.True(player.Play("fade"));
            _host.Step(5);
            Assert.Equal(0.5f, root.GetComponent<CanvasGroup>()!.alpha, 4);

            // A refused name leaves the clip that was playing as the current one.
            Assert.False(player.Play("missing"));
            Assert.Contains(lines, l => l.Contains("'missing'"));
            Assert.Same(group, player.currentClip);
        }
        finally { Log.RemoveSink(sink); }
    }

    /// <summary>
    /// Samples a player from accumulated unscaled time, so the clip moves on while game time stands
    /// still.
    /// </summary>
    private sealed class RealTimeDriver : Component
    {
        public AnimationPlayer? player;
        public float position;
        public bool done;

        protected internal override void OnUpdate()
        {
            if (player is null || done) return;
            position += Time.unscaledDeltaTime;
            // Clamping and setting done come before the sample, so the last pose is applied once
            // and later updates return early.
            if (position >= player.clip!.length) { position = player.clip.length; done = true; }
            player.Sample(player.clip.name, position);
        }
    }

    [Fact]
    public void A_real_time_driver_sampling_a_scaled_player_plays_it_through_a_pause_and_ends_on_the_last_pose()
    {
        var (player, root, label, _) = Rig(Pop());
        var driver = root.gameObject.AddComponent<RealTimeDriver>();
        driver.player = player;
        Time.timeScale = 0f;
        // The player is also playing, with its own clock stopped at zero; its update must not
        // overwrite the poses the driver samples.
        player.Play();

        _host.Step(2);
        Assert.Equal(1.5f, root.localScale.X, 4);
        _host.Step(10);
        Assert.True(driver.done);
        Assert.Equal(1.2f, root.localScale.X, 4);
        Assert.Equal(1f, label.color.a, 4);
    }
}
