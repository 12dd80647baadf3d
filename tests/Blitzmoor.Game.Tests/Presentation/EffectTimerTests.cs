/*
 * Runs timed effects on a simulated host with 0.05 s frames and checks when they switch off, start
 * over or are destroyed. Each effect is built inactive, given its component and settings, and only
 * then activated, so the timer begins with the right lifetime. Simulated time moves only through
 * _host.Run, and the first two tests look 0.1 s before and after each deadline.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Presentation;

public sealed class EffectTimerTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 2, frameTime: 0.05f);

    public EffectTimerTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_switches_itself_and_its_parent_off_after_its_time_and_starts_afresh_when_shown_again(bool withParent)
    {
        var holder = new GameObject("Holder");
        var effect = new GameObject("Sparks");
        effect.SetActive(false);
        if (withParent) effect.transform.SetParent(holder.transform, false);
        effect.AddComponent<PlayEffect>().disableAfterTime = 2f;
        effect.SetActive(true);

        // Reaches 1.9 s of the 2 s lifetime; the next 0.2 s carries it past the deadline to 2.1 s.
        _host.Run(1.9f);
        Assert.True(effect.activeSelf);
        _host.Run(0.2f);
        Assert.False(effect.activeSelf);
        // A parented effect takes the holder down with it, while an unrelated holder must stay on,
        // hence the negated flag.
        Assert.Equal(!withParent, holder.activeSelf);

        // The holder has to come back too, because a child of an inactive parent is not
        // activeInHierarchy.
        holder.SetActive(true);
        effect.SetActive(true);
        _host.Run(1.9f);
        Assert.True(effect.activeInHierarchy);
        _host.Run(0.2f);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void Shown_again_half_way_through_its_life_an_effect_stays_a_full_lifetime_from_then()
    {
        var effect = new GameObject("Flash");
        effect.SetActive(false);
        effect.AddComponent<Blitzmoor.BlzRemoveAfterTime>().removeAfterTime = 1f;
        effect.SetActive(true);
        _host.Run(0.5f);
        effect.SetActive(false);
        effect.SetActive(true);

        // This is 1.4 s after the first showing but 0.9 s after the second, so a timer that had
        // not restarted would already have ended.
        _host.Run(0.9f);
        Assert.True(effect.activeSelf);
        _host.Run(0.2f);
        Assert.False(effect.activeSelf);
        Assert.True(effect.IsAlive());

        effect.SetActive(true);
        _host.Run(0.9f);
        Assert.True(effect.activeSelf);
        _host.Run(0.2f);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void At_its_end_an_effect_can_leave_a_copy_of_another_behind_switch_one_on_and_destroy_itself()
    {
        var smoke = GameObject.CreateTemplate("Smoke");
        var embers = new GameObject("Embers");
        embers.SetActive(false);
        var effect = new GameObject("Blast");
        effect.SetActive(false);
        // A position away from the origin shows that the smoke copy was placed at the effect and
        // not left at a default.
        effect.transform.position = new Vector3(4f, 0f, 2f);
        var remove = effect.AddComponent<Blitzmoor.BlzRemoveAfterTime>();
        remove.removeAfterTime = 0.5f;
        remove.destroy = true;
        remove.destroyEffect = smoke.transform;
        remove.removeEffect = embers.transform;
        effect.SetActive(true);

        _host.Run(0.6f);

        Assert.False(effect.IsAlive());
        Assert.True(embers.activeSelf);
        var copy = GameObject.Find("Smoke(Clone)");
        Assert.NotNull(copy);
        Assert.Equal(new Vector3(4f, 0f, 2f), copy.transform.position);
    }
}
