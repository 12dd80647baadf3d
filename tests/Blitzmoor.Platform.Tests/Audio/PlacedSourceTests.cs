/*
 * Plays a constant clip from a source at a chosen point, mixes one block directly from the
 * engine's audio and checks the gain reaching each ear. The tests go through Heard, which needs
 * the host and the listener made by the constructor. It stops its source before returning, so a
 * second call in the same test measures only its own.
 */
using System.Numerics;
using static Blitzmoor.Platform.Tests.Audio.AudioTestKit;

namespace Blitzmoor.Platform.Tests.Audio;

public sealed class PlacedSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    private readonly Transform _ear;

    public PlacedSourceTests()
    {
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        _ear = ears.transform;
    }

    public void Dispose() => _host.Dispose();

    private static (float Left, float Right) Heard(Vector3 at, float blend = 1f)
    {
        var source = NewSource(Constant(0.5f, 1f));
        source.transform.position = at;
        source.spatialBlend = blend;
        source.minDistance = 4f;
        source.maxDistance = 24f;
        source.loop = true;
        source.Play();
        var block = new float[2 * 480];
        Engine.Current.Audio.Mix(block, Rate);
        source.Stop();
        // The clip holds 0.5 throughout, so dividing by 0.5 turns a sample into a gain: 0.125
        // reads as 0.25.
        return (block[^2] / 0.5f, block[^1] / 0.5f);
    }

    /// <summary>
    /// Distance 14 is halfway between 4 and 24, and the expected 0.25 is that half squared.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 1f, 1f)]
    [InlineData(0f, 14f, 0.25f, 0.25f)]
    [InlineData(0f, 30f, 0f, 0f)]
    [InlineData(0f, -30f, 0f, 0f)]
    public void A_placed_source_is_full_near_the_listener_fades_with_distance_and_is_silent_out_of_reach(float x, float z, float left, float right)
    {
        var (l, r) = Heard(new Vector3(x, 0f, z));
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    [Fact]
    public void A_source_to_the_listeners_right_is_louder_on_the_right_even_when_the_listener_turns()
    {
        var (l, r) = Heard(new Vector3(10f, 0f, 0f));
        Assert.True(r > 2f * l, $"left {l}, right {r}");
        Assert.True(l > 0f, "the far side still hears it a little");

        // Half a turn puts the same point on the left, so the two gains must swap.
        _ear.rotation = Euler.Yaw(180f);
        var (turnedLeft, turnedRight) = Heard(new Vector3(10f, 0f, 0f));
        Assert.Equal(r, turnedLeft, 3);
        Assert.Equal(l, turnedRight, 3);
    }

    [Fact]
    public void An_unplaced_source_is_heard_the_same_anywhere()
    {
        Assert.Equal((1f, 1f), Heard(new Vector3(300f, 0f, 0f), blend: 0f));
    }
}
