/*
 * Checks when trigger enter, stay and exit events go out, to whom and in what order. Listener
 * components write the events they receive into the shared Events list as "receiver.event(other)".
 * StepEvents empties that list, advances the host by one step and returns what was logged, so an
 * assertion sees the events of exactly one step. Tests move, switch or destroy colliders between
 * such steps, and Collector changes the scene while events are still being delivered. The last
 * tests look at how the pair buffers grow, shrink and keep reserved room.
 */
using System.Numerics;
using static Blitzmoor.Platform.Tests.Physics.PhysicsScene;

namespace Blitzmoor.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);
    /// <summary>
    /// Static so that listeners can reach it without a reference to the test. It outlives a test
    /// instance, which is why the constructor clears it, and it relies on xUnit running the tests
    /// of one class one after another.
    /// </summary>
    private static readonly List<string> Events = new();

    public TriggerTests() { Events.Clear(); Log.WriteToConsole = false; }
    public void Dispose() => _host.Dispose();

    private sealed class Listener : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => Events.Add($"{name}.enter({other.name})");
        protected internal override void OnTriggerStay(Collider other) => Events.Add($"{name}.stay({other.name})");
        protected internal override void OnTriggerExit(Collider other) => Events.Add($"{name}.exit({other.name})");
    }

    /// <summary>
    /// Makes a unit box that logs its events. The body flag matters for timing: without a body a
    /// collider that stands still comes to rest and drops out of pairing, with one it keeps its
    /// contacts.
    /// </summary>
    private static BoxCollider ListeningBox(string name, Vector3 position, bool trigger, bool body = false)
    {
        var box = Box(name, position, Vector3.One, trigger: trigger, body: body);
        box.gameObject.AddComponent<Listener>();
        return box;
    }

    private List<string> StepEvents()
    {
        // Drops what earlier plain host steps logged, so the result covers the coming step alone.
        Events.Clear();
        _host.Step();
        // A copy, because the next call clears the shared list.
        return new List<string>(Events);
    }

    [Fact]
    public void Enter_and_first_stay_in_one_step_then_stays_then_exit_after_leaving()
    {
        ListeningBox("Zone", Vector3.Zero, trigger: true);
        var car = ListeningBox("Car", new Vector3(5, 0, 0), trigger: false);

        Assert.Empty(StepEvents());
        // The zone ends at x = 0.5 and the car now begins at 0.3, so they overlap by 0.2. At 1.2
        // further down the car begins at 0.7 and is clear of the zone.
        car.transform.position = new Vector3(0.8f, 0, 0);
        Assert.Equal(new[] { "Zone.enter(Car)", "Car.enter(Zone)", "Zone.stay(Car)", "Car.stay(Zone)" }, StepEvents());
        Assert.Equal(new[] { "Zone.stay(Car)", "Car.stay(Zone)" }, StepEvents());
        car.transform.position = new Vector3(1.2f, 0, 0);
        Assert.Equal(new[] { "Zone.exit(Car)", "Car.exit(Zone)" }, StepEvents());
        Assert.Empty(StepEvents());
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void A_collider_switched_back_on_elsewhere_meets_triggers_and_rays_only_there(string how)
    {
        ListeningBox("Zone", Vector3.Zero, trigger: true);
        ListeningBox("Far", new Vector3(10, 0, 0), trigger: true);
        var car = ListeningBox("Car", new Vector3(0.5f, 0, 0), trigger: false, body: true);
        _host.Step();
        void Switch(bool on)
        {
            if (how == "disable") car.enabled = on;
            else car.gameObject.SetActive(on);
        }

        Switch(false);
        // This step closes the old contact with Zone while the car is off. Its events are
        // discarded by the later StepEvents call.
        _host.Step();
        car.transform.position = new Vector3(10.5f, 0, 0);
        Switch(true);

        // Cast before any step, so switching on must place the collider at its new position at
        // once. At x = 10.9 the ray clears Far, which ends at 10.5, and can meet just the car.
        Assert.True(Platform.Physics.Raycast(new Vector3(10.9f, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(car, hit.collider);
        // The car used to cover 0 to 1 and Zone ends at 0.5, so a hit at 0.9 would mean that a
        // stale shape was left behind.
        Assert.False(Platform.Physics.Raycast(new Vector3(0.9f, 5, 0), -Vector3.UnitY, out _));
        var events = StepEvents();
        Assert.Contains("Far.enter(Car)", events);
        Assert.DoesNotContain(events, e => e.StartsWith("Zone.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void The_remaining_side_gets_exit_when_the_other_goes(string how)
    {
        ListeningBox("Zone", Vector3.Zero, trigger: true);
        var car = ListeningBox("Car", new Vector3(0.5f, 0, 0), trigger: false, body: true);
        // Opens the contact first, as without an enter there would be no exit to look for.
        _host.Step();

        switch (how)
        {
            case "disable": car.enabled = false; break;
            case "deactivate": car.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(car.gameObject); break;
        }

        var events = StepEvents();
        // Looks for the zone's exit without fixing the whole list, because the three ways of going
        // differ in what becomes of the car's own listener.
        Assert.Contains("Zone.exit(Car)", events);
        Assert.DoesNotContain(events, e => e.Contains("stay"));
        Assert.Empty(StepEvents());
    }

    [Fact]
    public void A_trigger_made_solid_ends_its_contacts_and_made_a_trigger_again_starts_them()
    {
        var zone = ListeningBox("Zone", Vector3.Zero, trigger: true);
        ListeningBox("Car", new Vector3(0.5f, 0, 0), trigger: false, body: true);
        _host.Step();

        // With both sides solid the pair no longer qualifies, so it ends although nothing has
        // moved. The car's body keeps it from resting, so the pair can open again as soon as the
        // flag returns.
        zone.isTrigger = false;
        Assert.Equal(new[] { "Zone.exit(Car)", "Car.exit(Zone)" }, StepEvents());
        zone.isTrigger = true;
        Assert.Equal(new[] { "Zone.enter(Car)", "Car.enter(Zone)", "Zone.stay(Car)", "Car.stay(Zone)" }, StepEvents());
    }

    [Fact]
    public void Only_pairs_with_a_trigger_and_not_of_one_body_report()
    {
        // The walls overlap but neither is a trigger. Body and Detector overlap and one is a
        // trigger, but they share the car's body, so neither pair may report.
        ListeningBox("WallA", Vector3.Zero, trigger: false);
        ListeningBox("WallB", new Vector3(0.5f, 0, 0), trigger: false);
        var car = new GameObject("Car");
        car.AddComponent<KinematicBody>();
        Box("Body", new Vector3(10, 0, 0), Vector3.One, parent: car.transform).gameObject.AddComponent<Listener>();
        Box("Detector", new Vector3(10.5f, 0, 0), Vector3.One, trigger: true, parent: car.transform).gameObject.AddComponent<Listener>();

        Assert.Empty(StepEvents());
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_never_pair_neither_with_shapes_nor_with_the_ground()
    {
        const int cars = 20, terrain = 21;
        // Set as (cars, terrain) and read back below as (terrain, cars): the order of the layers
        // must not matter.
        Platform.Physics.IgnoreLayerCollision(cars, terrain);
        try
        {
            Ground(Grid(4, 1f), terrain);
            var zone = Box("Zone", new Vector3(2, 0, 2), Vector3.One, layer: terrain, trigger: true);
            zone.gameObject.AddComponent<Listener>();
            var car = Box("Car", new Vector3(2.2f, 0, 2), Vector3.One, layer: cars, trigger: true, body: true);
            car.gameObject.AddComponent<Listener>();
            Assert.Empty(StepEvents());
            Assert.True(Platform.Physics.GetIgnoreLayerCollision(terrain, cars));
        }
        finally { Platform.Physics.IgnoreLayerCollision(cars, terrain, false); }
    }

    [Fact]
    public void Triggers_touching_the_ground_mesh_get_one_event_per_collider_not_per_triangle()
    {
        var ground = Ground(Grid(4, 1f), 0);
        ground.gameObject.name = "Ground";
        ListeningBox("Zone", new Vector3(2, 0, 2), trigger: true, body: true);

        // The ground has no listener, so just the zone's side is logged. The exact list would fail
        // if several triangles under the box each raised their own event.
        Assert.Equal(new[] { "Zone.enter(Ground)", "Zone.stay(Ground)" }, StepEvents());
    }

    [Fact]
    public void No_events_while_time_stands_still()
    {
        ListeningBox("Zone", Vector3.Zero, trigger: true);
        var car = ListeningBox("Car", new Vector3(5, 0, 0), trigger: false);
        _host.Step();

        // The host still steps, but no simulated time passes. The overlap made meanwhile must go
        // unreported, then give a full enter and stay in the first step after time resumes.
        Time.timeScale = 0f;
        car.transform.position = Vector3.Zero;
        Assert.Empty(StepEvents());
        Assert.Empty(StepEvents());

        Time.timeScale = 1f;
        Assert.Equal(new[] { "Zone.enter(Car)", "Car.enter(Zone)", "Zone.stay(Car)", "Car.stay(Zone)" }, StepEvents());
    }

    /// <summary>
    /// Deactivates whatever enters, so that a side disappears in the middle of event delivery.
    /// </summary>
    private sealed class Collector : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => other.gameObject.SetActive(false);
    }

    [Fact]
    public void A_side_sent_away_during_the_events_gets_no_stay_and_the_pair_closes_once()
    {
        var pickup = Box("Pickup", Vector3.Zero, Vector3.One, trigger: true);
        pickup.gameObject.AddComponent<Collector>();
        pickup.gameObject.AddComponent<Listener>();
        ListeningBox("Car", new Vector3(0.5f, 0, 0), trigger: false, body: true);

        // Pickup's enter switches the car off before the car's own enter is sent, so Car.enter and
        // both stays drop out. The next step sends the exit to the side that remains, once.
        Assert.Equal(new[] { "Pickup.enter(Car)" }, StepEvents());
        Assert.Equal(new[] { "Pickup.exit(Car)" }, StepEvents());
        Assert.Empty(StepEvents());
    }

    [Fact]
    public void A_pair_whose_enter_never_went_out_gets_no_exit()
    {
        // Zone meets the car first and switches it off before the pair of car and sensor gets its
        // enter. The sensor must then see no exit either. Zone has no listener, so its own events
        // leave no trace in the list.
        Box("Zone", Vector3.Zero, Vector3.One, trigger: true).gameObject.AddComponent<Collector>();
        ListeningBox("Car", new Vector3(0.8f, 0, 0), trigger: false, body: true);
        ListeningBox("Sensor", new Vector3(1.6f, 0, 0), trigger: true);

        Assert.Empty(StepEvents());
        Assert.Empty(StepEvents());
    }

    [Fact]
    public void Events_come_in_the_order_colliders_were_registered()
    {
        ListeningBox("Zone", Vector3.Zero, trigger: true);
        ListeningBox("B", new Vector3(0.4f, 0, 0), trigger: false, body: true);
        // A lies to the left of B and comes first by name, so sorting by position or name would
        // put it ahead. Registration order puts B first, and the enters of both pairs come before
        // any stay.
        ListeningBox("A", new Vector3(-0.4f, 0, 0), trigger: false, body: true);

        Assert.Equal(new[]
        {
            "Zone.enter(B)", "B.enter(Zone)", "Zone.enter(A)", "A.enter(Zone)",
            "Zone.stay(B)", "B.stay(Zone)", "Zone.stay(A)", "A.stay(Zone)",
        }, StepEvents());
    }

    [Fact]
    public void Colliders_standing_still_never_pair_and_one_without_a_body_rests_after_it_stops()
    {
        // Zone and Crate overlap from the start, but neither has a body or has moved, so no pair
        // forms.
        ListeningBox("Zone", Vector3.Zero, trigger: true);
        ListeningBox("Crate", new Vector3(0.5f, 0, 0), trigger: false);
        Assert.Empty(StepEvents());

        var cart = ListeningBox("Cart", new Vector3(5, 0, 0), trigger: false);
        _host.Step();
        cart.transform.position = new Vector3(-0.5f, 0, 0);
        Assert.Equal(new[] { "Zone.enter(Cart)", "Cart.enter(Zone)", "Zone.stay(Cart)", "Cart.stay(Zone)" }, StepEvents());
        // The step that opened the contact counts as the first, hence the start at 1. If the limit
        // were 3, there would be one step with enter and stay, two with stay alone, and the exit
        // in the fourth.
        for (var i = 1; i < PhysicsWorld.StepsBeforeResting; i++) Assert.Equal(new[] { "Zone.stay(Cart)", "Cart.stay(Zone)" }, StepEvents());
        Assert.Equal(new[] { "Zone.exit(Cart)", "Cart.exit(Zone)" }, StepEvents());
        Assert.Empty(StepEvents());
    }

    [Fact]
    public void The_colliders_of_a_body_keep_their_contacts_while_it_stands_still()
    {
        ListeningBox("Zone", Vector3.Zero, trigger: true);
        ListeningBox("Car", new Vector3(0.5f, 0, 0), trigger: false, body: true);
        // Runs to twice the resting limit, well past the point where a collider without a body
        // would have got its exit.
        for (var i = 0; i < PhysicsWorld.StepsBeforeResting * 2; i++) Assert.Contains("Zone.stay(Car)", StepEvents());
    }

    [Fact]
    public void A_crowd_on_one_spot_grows_the_pair_buffers_and_once_it_has_spread_they_shrink_again()
    {
        const int crowd = 120;
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < crowd; i++) boxes.Add(ListeningBox("Crowd" + i, Vector3.Zero, trigger: true, body: true));
        var events = StepEvents();
        // 120 boxes on one spot make 120 * 119 / 2 = 7140 pairs. Each sends enter and stay to both
        // sides, four events, so 28560 in all.
        Assert.Equal(crowd * (crowd - 1) / 2 * 4, events.Count);
        Assert.True(_host.Engine.Physics.TriggerPairCapacity >= crowd * (crowd - 1) / 2);

        // Unit boxes three apart leave gaps of two, so all pairs end in one step with two exits
        // each, 14280 events.
        for (var i = 0; i < boxes.Count; i++) boxes[i].transform.position = new Vector3(i * 3f, 0, 0);
        Assert.Equal(crowd * (crowd - 1) / 2 * 2, StepEvents().Count);
        // Shrinking may take many quiet steps, so the capacity is checked after 400 of them.
        for (var i = 0; i < 400; i++) Assert.Empty(StepEvents());
        Assert.True(_host.Engine.Physics.TriggerPairCapacity <= 128, $"still room for {_host.Engine.Physics.TriggerPairCapacity} pairs");
    }

    [Fact]
    public void Room_reserved_for_a_crowd_is_made_at_once_and_kept_while_the_world_stays_empty()
    {
        _host.Engine.Physics.ReserveContactPairs(900);
        Assert.True(_host.Engine.Physics.TriggerPairCapacity >= 900);
        ListeningBox("Zone", Vector3.Zero, trigger: true);
        // As many steps as let the buffers shrink in the crowd test, but here the reserved room
        // must stay.
        for (var i = 0; i < 400; i++) _host.Step();
        Assert.True(_host.Engine.Physics.TriggerPairCapacity >= 900);
    }
}
