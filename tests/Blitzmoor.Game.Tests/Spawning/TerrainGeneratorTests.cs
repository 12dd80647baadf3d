/*
 * Checks that TerrainGenerator sections lay their neighbours when the player's car enters their
 * trigger, and go once it has left them behind. SectionTemplate makes a section that names itself
 * as the next one, and Car makes a tagged object with a trigger on a child. Tests place one
 * section by hand, move the car by setting its position and step the host so that the triggers
 * meet. SectionStarts then reads back where the active sections begin.
 */
using System.Numerics;
using Assets.Tarvex.Core.Gameplay;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Spawning;

public sealed class TerrainGeneratorTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 1, frameTime: 0.02f);

    public TerrainGeneratorTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    /// <summary>A section as a road stage builds one: its trigger spans its own length from its origin forward.</summary>
    private static GameObject SectionTemplate()
    {
        var template = GameObject.CreateTemplate("Section");
        var box = template.AddComponent<BoxCollider>();
        // The centre is half a length ahead of the origin, so the trigger covers z from 0 to
        // SectionLength and meets the next section's without a gap.
        box.center = new Vector3(0f, 1f, TerrainGenerator.SectionLength * 0.5f);
        box.size = new Vector3(20f, 2f, TerrainGenerator.SectionLength);
        box.isTrigger = true;
        // The template points at itself, so every section laid from it can lay more in its turn.
        template.AddComponent<TerrainGenerator>().nextSection = template.transform;
        return template;
    }

    /// <summary>
    /// The tag is on the root and the trigger on a child, so a section has to look up from the
    /// collider it meets to know whose car it is.
    /// </summary>
    private static GameObject Car(string tag, Vector3 at)
    {
        var car = new GameObject("Car") { tag = tag };
        car.transform.position = at;
        var contact = new GameObject("Contact");
        contact.transform.SetParent(car.transform, false);
        var box = contact.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.8f, 0f);
        box.size = new Vector3(1.6f, 1f, 2f);
        box.isTrigger = true;
        return car;
    }

    /// <summary>
    /// Gives the distinct starts and the number of active sections. Two sections in one place share
    /// a start, so the count is then larger than the set.
    /// </summary>
    private static SortedSet<float> SectionStarts(out int count)
    {
        var starts = new SortedSet<float>();
        count = 0;
        foreach (var section in GameObject.FindObjectsOfType<TerrainGenerator>())
        {
            starts.Add(MathF.Round(section.transform.position.Z, 2));
            count++;
        }
        return starts;
    }

    [Fact]
    public void The_player_entering_the_section_at_100_lays_the_next_at_129_5_and_the_first_goes_once_left_behind()
    {
        var first = EngineObject.Instantiate(SectionTemplate(), new Vector3(0f, 0f, 100f), Quaternion.Identity);
        var player = Car("Player", new Vector3(0f, 0f, 110f));
        // The car at 110 is already inside the section, which runs from 100 to 129.5, so two steps
        // are enough for the trigger to fire.
        _host.Step(2);

        Assert.Contains(129.5f, SectionStarts(out _));
        _host.Run(1f);
        // Jumps far ahead to leave the section. It must still be there after 2.5 s and be switched
        // off by 4.1 s.
        player.transform.position = new Vector3(0f, 0f, 400f);
        _host.Run(2.5f);
        Assert.True(first.activeSelf);
        _host.Run(1.6f);
        Assert.False(first.activeSelf);
    }

    [Fact]
    public void Another_car_entering_lays_nothing()
    {
        EngineObject.Instantiate(SectionTemplate(), new Vector3(0f, 0f, 100f), Quaternion.Identity);
        Car("AI", new Vector3(0f, 0f, 110f));
        _host.Step(5);

        Assert.Equal(new SortedSet<float> { 100f }, SectionStarts(out var count));
        Assert.Equal(1, count);
    }

    [Fact]
    public void Driving_on_back_and_on_again_keeps_one_unbroken_run_of_sections_under_and_around_the_car_laying_again_those_left_behind()
    {
        EngineObject.Instantiate(SectionTemplate(), Vector3.Zero, Quaternion.Identity);
        var player = Car("Player", new Vector3(0f, 0f, 5f));
        var z = 5f;
        // Holds each section object once however often it is laid again, so its size is the number
        // of objects made and not of sections laid.
        var everLaid = new HashSet<TerrainGenerator>();
        void Drive(float speed, float seconds)
        {
            for (var t = 0f; t < seconds; t += 0.02f)
            {
                z += speed * 0.02f;
                player.transform.position = new Vector3(0f, 0f, z);
                _host.Step();
                everLaid.UnionWith(GameObject.FindObjectsOfType<TerrainGenerator>());
                var starts = SectionStarts(out var count);
                Assert.Equal(starts.Count, count);
                var expected = starts.Min;
                // Walks the starts in rising order, where each must be one section length after
                // the last.
                foreach (var start in starts)
                {
                    Assert.Equal(expected, start, 2);
                    expected = MathF.Round(start + TerrainGenerator.SectionLength, 2);
                }
                // At least 25 units of road must lie ahead and, below, behind the car. The upper
                // limits of 200 catch sections that are never taken away.
                Assert.InRange(starts.Max + TerrainGenerator.SectionLength - z, 25f, 200f);
                Assert.InRange(z - starts.Min, 25f, 200f);
            }
        }

        // The car goes from 5 to 245, back to -175, on to -145 and then to 215, so it passes the
        // first section in both directions.
        Drive(12f, 20f);
        Drive(-12f, 35f);
        Drive(3f, 10f);
        Drive(12f, 30f);
        SectionStarts(out var sections);
        Assert.InRange(sections, 3, 10);
        // The drive covers 1050 units, about 36 section lengths, so at most 12 objects means that
        // those left behind were used again.
        Assert.InRange(everLaid.Count, sections, 12);
    }
}
