/*
 * Casts rays into small headless scenes and checks which collider is reported, and at what
 * distance. A typical test places shapes with the PhysicsScene helpers, steps the host where
 * colliders have moved, then queries the static Platform.Physics entry point and reads the hit.
 * xUnit builds a new instance for each test, so the host and its scene start afresh, while the
 * query settings are static and have to be put back. The crowd test compares the engine with a
 * plain loop over known boxes that uses Entry as its reference.
 */
using System.Numerics;
using static Blitzmoor.Platform.Tests.Physics.PhysicsScene;

namespace Blitzmoor.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public RaycastTests() => Log.WriteToConsole = false;
    public void Dispose()
    {
        // The trigger setting is static and outlives the host, so a value left by the
        // global-setting test would change ray results in later tests.
        Platform.Physics.queriesHitTriggers = true;
        _host.Dispose();
    }

    /// <summary>
    /// Near is on layer 8 and Far on layer 9. Clearing bit 8 lets the ray go through Near to Far,
    /// while a mask holding just bit 3 matches neither box and gives a miss.
    /// </summary>
    [Theory]
    [InlineData(~0, "Near")]
    [InlineData(~(1 << 8), "Far")]
    [InlineData(1 << 9, "Far")]
    [InlineData(1 << 3, null)]
    public void Nearest_hit_on_a_layer_in_the_mask(int mask, string? expected)
    {
        Box("Near", new Vector3(0, 0, 5), Vector3.One, layer: 8);
        Box("Far", new Vector3(0, 0, 10), Vector3.One, layer: 9);

        var found = Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, float.MaxValue, mask);

        Assert.Equal(expected is not null, found);
        // On a miss the hit has no object, so the null expectation is compared as well.
        Assert.Equal(expected, hit.gameObject?.name);
        if (expected == "Near")
        {
            // A unit box centred at z = 5 has its front face at 4.5, and the normal there points
            // back towards the ray's origin.
            Assert.Equal(4.5f, hit.distance, 4);
            Assert.Equal(new Vector3(0, 0, 4.5f), hit.point);
            Assert.Equal(-Vector3.UnitZ, hit.normal);
        }
    }

    [Fact]
    public void Hits_name_the_owning_body_or_else_the_collider_object()
    {
        var car = new GameObject("Car");
        car.AddComponent<KinematicBody>();
        // The bumper is a child of the object with the body, so the hit reports the bumper as
        // collider but the car as object. The wall has no body above it and reports itself.
        var part = Box("Bumper", new Vector3(0, 0, 5), Vector3.One, parent: car.transform);
        Box("Wall", new Vector3(3, 0, 5), Vector3.One);

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(part, hit.collider);
        Assert.Same(car, hit.gameObject);
        Assert.True(Platform.Physics.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal("Wall", hit.gameObject!.name);
    }

    /// <summary>
    /// The Ignore and Collide rows pair the query option with the opposite global value, which
    /// shows that the option wins. The trigger stands in front of the solid box, so the name
    /// reveals whether it was skipped.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "Trigger")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "Solid")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "Solid")]
    [InlineData(QueryTriggerInteraction.Collide, false, "Trigger")]
    public void Triggers_are_hit_as_the_query_or_the_global_setting_says(QueryTriggerInteraction triggers, bool global, string expected)
    {
        Platform.Physics.queriesHitTriggers = global;
        Box("Trigger", new Vector3(0, 0, 3), Vector3.One, trigger: true);
        Box("Solid", new Vector3(0, 0, 6), Vector3.One);

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Platform.Physics.AllLayers, triggers));
        Assert.Equal(expected, hit.gameObject!.name);
    }

    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(4.49f, false)]
    public void A_surface_exactly_at_the_reach_counts(float reach, bool expected)
    {
        // The front face is 4.5 from the origin: a reach of 4.5 includes it and 4.49 falls just
        // short.
        Box("Wall", new Vector3(0, 0, 5), Vector3.One);
        Assert.Equal(expected, Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, reach));
    }

    [Fact]
    public void Rays_follow_moved_disabled_and_scaled_colliders_after_a_step()
    {
        var box = Box("Box", new Vector3(0, 0, 5), Vector3.One);
        var sphere = Sphere("Ball", new Vector3(4, 0, 5), 0.5f);

        box.transform.position = new Vector3(0, 0, 8);
        // A depth of 2 around z = 8 puts the front face at 7, the distance expected below.
        box.transform.localScale = new Vector3(1, 1, 2);
        // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 3 gives
        // radius 1.5, so the ray along z meets it at 5 - 1.5 = 3.5.
        sphere.transform.localScale = new Vector3(1, 3, 1);
        _host.Step();

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7f, hit.distance, 4);
        Assert.True(Platform.Physics.Raycast(new Vector3(4, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal(3.5f, hit.distance, 4);

        // No step follows, so deactivating has to remove the collider from queries at once.
        box.gameObject.SetActive(false);
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_ray_passes_through_the_shape_it_starts_in_and_can_skip_a_whole_caster()
    {
        var car = Box("Car", Vector3.Zero, new Vector3(2, 1, 4));
        Box("Wall", new Vector3(0, 0, 10), Vector3.One);

        // The direction has length 3, yet the distance must come back in world units: the wall's
        // face is at 9.5, not at a third of that.
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit));
        Assert.Equal("Wall", hit.gameObject!.name);
        Assert.Equal(9.5f, hit.distance, 4);

        // From outside, the same car is hit, so it was passed over above because the ray began
        // within it.
        Assert.True(Platform.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out hit));
        Assert.Same(car, hit.collider);

        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 20f, Platform.Physics.AllLayers,
            QueryTriggerInteraction.UseGlobal, car.transform));
        Assert.Equal("Wall", hit.gameObject!.name);
    }

    [Fact]
    public void A_zero_direction_hits_nothing()
    {
        Box("Box", Vector3.Zero, Vector3.One);
        // A zero vector has no direction to normalise, and the query must answer with a miss and
        // an empty hit.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.Zero, out var hit));
        Assert.Null(hit.collider);
    }

    [Fact]
    public void In_a_crowd_of_boxes_a_ray_finds_the_nearest_one_it_does_not_start_in()
    {
        // The fixed seed repeats the same scene and rays on each run. Boxes and rays draw from one
        // sequence, so an added or reordered draw changes the values after it.
        var random = new Random(7);
        float Between(float a, float b) => a + (float)random.NextDouble() * (b - a);
        var boxes = new List<(string Name, Vector3 Min, Vector3 Max)>();
        for (var i = 0; i < 300; i++)
        {
            var centre = new Vector3(Between(-20f, 20f), Between(0f, 3f), Between(-20f, 20f));
            var size = new Vector3(Between(0.5f, 3f), Between(0.5f, 2f), Between(0.5f, 4f));
            Box("Box" + i, centre, size);
            boxes.Add(("Box" + i, centre - size / 2f, centre + size / 2f));
        }
        _host.Step();

        for (var ray = 0; ray < 400; ray++)
        {
            var origin = new Vector3(Between(-22f, 22f), Between(0f, 3f), Between(-22f, 22f));
            var direction = Vector3.Normalize(new Vector3(Between(-1f, 1f), Between(-0.2f, 0.2f), Between(-1f, 1f)));
            var reach = Between(2f, 30f);
            string? expected = null;
            var nearest = float.MaxValue;
            // The reference answer: the smallest entry distance within reach, counting a surface
            // exactly at the reach. Entry gives null for boxes the ray starts in, so these drop
            // out here too.
            foreach (var (name, min, max) in boxes)
                if (Entry(origin, direction, min, max) is { } distance && distance <= reach && distance < nearest)
                    (expected, nearest) = (name, distance);

            var found = Platform.Physics.Raycast(origin, direction, out var hit, reach);

            Assert.Equal(expected, found ? hit.gameObject!.name : null);
            if (found) Assert.Equal(nearest, hit.distance, 3);
        }
    }

    /// <summary>Where a ray enters an axis-aligned box, or nothing when it misses or starts inside.</summary>
    private static float? Entry(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        // The ray is inside the box while it is between both planes on all three axes, so the
        // latest entry and the earliest exit bound that stretch.
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray almost parallel to these planes can't be divided by d. It misses if it starts
            // outside them, otherwise this axis sets no limit.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            // A negative direction reaches the max plane first, so the two crossings are ordered
            // before use.
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        // A start inside or a box behind gives an enter of zero or less, and a miss gives enter
        // above leave. Along z towards planes 4.5 and 5.5, a start at 0 gives 4.5, while a start
        // at 5 gives -0.5 and so null.
        return enter > 0f && enter <= leave ? enter : null;
    }
}
