/*
 * Checks that physics work stops allocating managed memory on the test's thread once it has warmed
 * up. Each test builds a scene, steps it until buffers have grown, then compares the thread's
 * allocation count before and after more of the same work. Orbit supplies the load in the first
 * test, and ground that is reshaped and moved supplies it in the second.
 */
using System.Numerics;
using Blitzmoor.Testing;
using static Blitzmoor.Platform.Tests.Physics.PhysicsScene;

namespace Blitzmoor.Platform.Tests.Physics;

public sealed class AllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public AllocationTests() => Log.WriteToConsole = false;
    public void Dispose() => _host.Dispose();

    private sealed class Orbit : Component
    {
        public float phase;
        /// <summary>
        /// Made once per component and reused each physics step, so the batched ray needs no new
        /// buffers while allocations are counted.
        /// </summary>
        [NotCopied] private readonly NativeBuffer<RaycastCommand> _commands = new(1);
        [NotCopied] private readonly NativeBuffer<RaycastHit> _hits = new(1);

        protected internal override void OnUpdate()
        {
            phase += Time.deltaTime;
            // A circle of radius 3 around (10, 10), the middle of the 20 by 20 ground, so the
            // movers stay above it.
            transform.position = new Vector3(10 + MathF.Cos(phase) * 3f, 0.5f, 10 + MathF.Sin(phase) * 3f);
        }

        protected internal override void OnPhysicsStep()
        {
            _commands[0] = new RaycastCommand(transform.position + Vector3.UnitY * 10f, -Vector3.UnitY);
            RaycastCommand.ScheduleBatch(_commands, _hits, 1).Complete();
            Platform.Physics.BoxCast(transform.position, new Vector3(0.5f), Vector3.UnitZ, out _, Quaternion.Identity, 5f,
                Platform.Physics.AllLayers, QueryTriggerInteraction.UseGlobal, transform);
        }

        protected internal override void OnTriggerStay(Collider other) => phase += 0f;
    }

    [Fact]
    public void Moving_colliders_queries_and_trigger_events_allocate_nothing_after_warm_up()
    {
        Ground(Grid(10, 2f), 0);
        for (var i = 0; i < 40; i++)
        {
            var box = Box("Mover" + i, Vector3.Zero, Vector3.One, trigger: i % 2 == 0);
            // Phases 0.15 apart spread 40 movers over 5.85 radians, nearly a full turn, so
            // neighbours overlap. Every second box is a trigger, which gives both solid and
            // trigger pairs.
            box.gameObject.AddComponent<Orbit>().phase = i * 0.15f;
        }
        _host.Step(20);

        var before = ThreadAllocations.Begin();
        _host.Step(100);
        Assert.Equal(0, ThreadAllocations.Since(before));
    }

    [Fact]
    public void Ground_laid_again_with_new_heights_and_moved_elsewhere_is_found_there_and_allocates_nothing_after_warm_up()
    {
        var mesh = Grid(8, 8f);
        var ground = Ground(mesh, 0);
        _host.Step();
        void LayAt(float x, float height)
        {
            // Heights are written into the existing array, so MarkChanged has to announce them.
            for (var i = 0; i < mesh.vertices.Length; i++) mesh.vertices[i].Y = height;
            mesh.MarkChanged();
            ground.transform.position = new Vector3(x, 0f, 0f);
            _host.Step();
        }
        for (var round = 0; round < 3; round++) LayAt(round * 64f, round);

        var before = ThreadAllocations.Begin();
        // Each round moves the ground by its own width, 8 cells of 8, so it leaves its old place
        // entirely. LayAt is called directly and never becomes a delegate, so its captures cost no
        // heap memory here.
        for (var round = 3; round < 13; round++) LayAt(round * 64f, round);
        Assert.Equal(0, ThreadAllocations.Since(before));

        Assert.True(Platform.Physics.Raycast(new Vector3(12 * 64f + 30f, 50f, 30f), -Vector3.UnitY, out var hit, 100f));
        Assert.Equal(12f, hit.point.Y, 4);
        // This is where round 11 lay; a hit would mean the old place is still being searched.
        Assert.False(Platform.Physics.Raycast(new Vector3(11 * 64f + 30f, 50f, 30f), -Vector3.UnitY, out _, 100f));
    }
}
