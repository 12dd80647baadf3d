/*
 * Drives particle systems frame by frame and checks emission, lifetime, motion, copying and
 * appearance. Fountain configures a template and returns the system on an instance of it, and the
 * host then advances time by 0.1 seconds a frame, scaled by Time.timeScale. Expected counts come
 * from frames * 0.1 * time scale * rate. Other tests call Emit, EmitAt or Simulate directly to
 * control exactly which particles exist.
 */
using System.Numerics;
using Blitzmoor.Platform;
using Blitzmoor.Testing;

namespace Blitzmoor.Platform.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The settings are made on the template, before the instance exists, so that play on awake
    /// sees them. The lifetime of 100 seconds keeps particles from dying in short runs, so the
    /// count equals the number emitted. The callback runs last and can override both defaults.
    /// </summary>
    private static ParticleSystem Fountain(Action<ParticleSystem> configure)
    {
        var template = GameObject.CreateTemplate("fountain");
        var system = template.AddComponent<ParticleSystem>();
        system.startLifetime = 100f;
        system.emissionRate = 10f;
        configure(system);
        return EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
    }

    [Fact]
    public void Emission_follows_the_rate_in_scaled_time_and_stops_while_time_stands_still()
    {
        var system = Fountain(_ => { });
        // Ten frames of 0.1 seconds at 10 per second give 10 particles. At half speed further down
        // the same ten frames add 5.
        _host.Step(10);
        Assert.Equal(10, system.particleCount);

        Time.timeScale = 0f;
        var frozen = system.Particles[0].Position;
        _host.Step(10);
        Assert.Equal(10, system.particleCount);
        Assert.Equal(frozen, system.Particles[0].Position);

        Time.timeScale = 0.5f;
        _host.Step(10);
        Assert.Equal(15, system.particleCount);
    }

    /// <summary>
    /// A life of 1 second lasts 10 frames at full speed and 20 at half. Checking one frame to
    /// either side leaves room for rounding in the summed frame times.
    /// </summary>
    [Theory]
    [InlineData(1f, 9, 11)]
    [InlineData(0.5f, 19, 21)]
    public void Particles_die_after_their_lifetime_of_scaled_time(float timeScale, int framesAlive, int framesDead)
    {
        var system = Fountain(s => { s.emissionRate = 0f; s.startLifetime = 1f; });
        Time.timeScale = timeScale;
        system.Emit(5);
        _host.Step(framesAlive);
        Assert.Equal(5, system.particleCount);
        _host.Step(framesDead - framesAlive);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_emits_for_its_duration_then_stops()
    {
        var system = Fountain(s => { s.loop = false; s.duration = 1f; });
        // Three seconds pass, but the duration of 1 second limits emission to 10. Play then starts
        // a new run, and half a second of it adds 5 to the particles still alive.
        _host.Step(30);
        Assert.False(system.isPlaying);
        Assert.Equal(10, system.particleCount);

        system.Play();
        _host.Step(5);
        Assert.True(system.isPlaying);
        Assert.Equal(15, system.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_keeps_or_clears_the_live_particles()
    {
        var system = Fountain(_ => { });
        _host.Step(5);
        system.Stop();
        _host.Step(5);
        Assert.False(system.isPlaying);
        Assert.Equal(5, system.particleCount);
        // Clearing acts at once, without a step.
        system.Stop(clear: true);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void A_system_without_play_on_awake_waits_but_bursts_still_emit_up_to_capacity()
    {
        var system = Fountain(s => { s.playOnAwake = false; s.maxParticles = 8; });
        _host.Step(5);
        Assert.Equal(0, system.particleCount);
        // Emit works on a system that isn't playing, and a burst of 20 is cut to the 8 there is
        // room for.
        system.Emit(20);
        Assert.Equal(8, system.particleCount);
    }

    [Fact]
    public void Particles_leave_along_the_up_axis_and_fall_under_gravity()
    {
        var system = Fountain(s => { s.emissionRate = 0f; s.spreadAngle = 0f; s.startSpeed = 5f; s.gravity = 10f; });
        system.transform.position = new Vector3(1f, 2f, 3f);
        // Emitted after the move, so the particle starts at height 2. After 0.3 seconds it is near
        // 2 + 1.5 - 0.45 = 3.05, after 1.3 seconds near 0.05; the loose bounds leave room for the
        // integration method.
        system.Emit(1);
        _host.Step(3);
        var rising = system.Particles[0];
        Assert.True(rising.Position.Y > 2.5f);
        Assert.Equal(1f, rising.Position.X, 4);
        Assert.Equal(3f, rising.Position.Z, 4);
        _host.Step(10);
        Assert.True(system.Particles[0].Position.Y < 2f);
    }

    [Fact]
    public void Copies_get_their_own_particles()
    {
        var original = Fountain(s => s.playOnAwake = false);
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<ParticleSystem>()!;
        copy.Emit(3);
        Assert.Equal(0, original.particleCount);
        Assert.Equal(3, copy.particleCount);
    }

    [Fact]
    public void A_copy_plays_its_first_burst_from_the_buffer_it_was_made_with()
    {
        var template = GameObject.CreateTemplate("burst");
        var system = template.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.maxParticles = 64;
        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // Lets start-up work happen before allocations are counted.
        _host.Step();

        var before = ThreadAllocations.Begin();
        copy.Emit(64);
        // The burst has already filled all 64 places, so this call meets a full buffer and must
        // neither grow it nor raise the count.
        copy.EmitAt(Vector3.Zero, Vector3.UnitX, Color.Red);
        copy.Simulate(0.1f);
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(64, copy.particleCount);
    }

    [Fact]
    public void Effects_leave_the_shared_random_sequence_untouched()
    {
        // Seeding twice with the same number makes the next value known. If the burst drew even
        // once from the shared sequence, the last assertion would see a later value.
        Rand.Seed(5);
        var expected = Rand.Value;
        Rand.Seed(5);
        var system = Fountain(s => { s.emissionRate = 0f; s.emitRadius = 1f; s.sizeVariation = 0.5f; s.spreadAngle = 60f; });
        system.Emit(50);
        Assert.Equal(expected, Rand.Value);
    }

    [Fact]
    public void Drag_slows_particles_and_the_variations_only_ever_shorten_the_start_values()
    {
        var system = Fountain(s =>
        {
            s.emissionRate = 0f; s.gravity = 0f; s.spreadAngle = 0f; s.startSpeed = 10f; s.drag = 2f;
            s.speedVariation = 0.5f; s.sizeVariation = 0.5f; s.lifetimeVariation = 0.5f; s.startSize = 1f; s.startLifetime = 100f;
        });
        system.Emit(40);
        foreach (var p in system.Particles)
        {
            // A variation of 0.5 scales a start value by a factor from 0.5 to 1: speed 10 gives 5
            // to 10, and lifetime 100 gives 50 to 100.
            Assert.InRange(p.Velocity.Length(), 5f, 10f);
            Assert.InRange(p.StartSize, 0.5f, 1f);
            Assert.InRange(p.Lifetime, 50f, 100f);
        }
        var speed = system.Particles[0].Velocity.Length();
        _host.Step(5);
        // Drag 2 over 0.5 seconds gives exp(-1), so a speed of 10 would fall to about 3.68.
        // Gravity is off, which leaves drag as the one influence.
        Assert.Equal(speed * MathF.Exp(-1f), system.Particles[0].Velocity.Length(), 3);
    }

    [Fact]
    public void Colour_and_size_move_towards_their_end_values_over_a_life()
    {
        var system = Fountain(s =>
        {
            s.emissionRate = 0f; s.startLifetime = 1f; s.startSize = 2f; s.endSizeScale = 0.5f;
            s.startColor = new Color(1f, 0.8f, 0.4f, 1f); s.endTint = new Color(0.5f, 0.5f, 0.5f, 0f);
        });
        system.Emit(1);
        // Five frames are half of the life. The size factor is then halfway from 1 to 0.5, so 2 *
        // 0.75 = 1.5. The end tint multiplies the start colour in the same way: red 1 * 0.75,
        // green 0.8 * 0.75 = 0.6, alpha 1 * 0.5.
        _host.Step(5);
        var p = system.Particles[0];
        Assert.Equal(1.5f, system.SizeOf(p), 3);
        var c = system.ColorOf(p);
        Assert.Equal(0.75f, c.r, 3);
        Assert.Equal(0.6f, c.g, 3);
        Assert.Equal(0.5f, c.a, 3);
    }
}
