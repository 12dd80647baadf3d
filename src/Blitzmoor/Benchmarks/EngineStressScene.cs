/*
 * Builds a fixed load for the engine: one wavy ground grid and 300 box movers scattered over it,
 * every second one with a child trigger box. Build makes the two meshes first, then gives each
 * mover its circle and places it at its starting point. From then on CircleMover works in two
 * halves that share the transform: the frame step sets X and Z from the circle and keeps Y, while
 * the physics step only eases Y towards the ground. The casts and trigger callbacks are there for
 * their cost, so the look-ahead result is dropped and ContactCounter merely counts.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>
/// A load like a busy chase for frame figures: 300 boxes with colliders and renderers drive in circles
/// over a bumpy ground mesh; each casts its ground ray as a batched job and a look-ahead box every
/// physics step, and every other one carries a trigger volume.
/// </summary>
internal static class EngineStressScene
{
    public const string Name = "engine-stress";
    private const int Movers = 300;
    /// <summary>
    /// Ties the ground object to the movers' ray mask, 1 &lt;&lt; 6 = 64; the look-ahead cast uses
    /// the complement, so it tests the other layers and not the ground.
    /// </summary>
    private const int GroundLayer = 6;
    private const int GroundCells = 60;
    private const float CellSize = 2f;

    public static SceneDefinition Definition { get; } = SceneDefinition.Simple(Name, Build);

    private static void Build()
    {
        // The same mesh instance serves drawing and collision, so what the rays hit is the surface
        // that is shown.
        var ground = new GameObject("Ground") { layer = GroundLayer };
        var groundMesh = GroundMesh();
        ground.AddComponent<MeshRenderer>().mesh = groundMesh;
        ground.AddComponent<MeshCollider>().sharedMesh = groundMesh;

        var boxMesh = BoxMesh();
        var material = new Material("Stress", Color.Yellow);
        var span = GroundCells * CellSize;
        for (var i = 0; i < Movers; i++)
        {
            var go = new GameObject("Mover" + i);
            go.AddComponent<KinematicBody>();
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = boxMesh;
            renderer.sharedMaterial = material;
            go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 2f);
            // Even indices get a detector, 150 of the 300. It is a child placed without keeping
            // its world position, so it sits on the mover and travels with it, and it is 1.2 times
            // the solid box on each axis.
            if (i % 2 == 0)
            {
                var detector = new GameObject("Detector");
                detector.transform.SetParent(go.transform, false);
                var volume = detector.AddComponent<BoxCollider>();
                volume.isTrigger = true;
                volume.size = new Vector3(1.2f, 1.2f, 2.4f);
                detector.AddComponent<ContactCounter>();
            }
            var mover = go.AddComponent<CircleMover>();
            // The ground spans 60 * 2 = 120 units. Centres lie between 8 and 112 and the radius is
            // at most 7, so a circle stays within 1 to 119 and the downward ray has ground below
            // it.
            mover.center = new Vector3(Rand.Range(8f, span - 8f), 0f, Rand.Range(8f, span - 8f));
            mover.radius = Rand.Range(2f, 7f);
            mover.angle = Rand.Range(0f, MathF.Tau);
            mover.groundMask = 1 << GroundLayer;
            // Needs center, radius and angle set first. The start height is 0, and the physics
            // steps then bring the box to the ground.
            go.transform.position = mover.PointOnCircle();
        }
    }

    /// <summary>
    /// Takes grid indices, not world units. The two waves add up to at most 0.6 + 0.4, so heights
    /// stay within -1 to 1.
    /// </summary>
    private static float Height(int x, int z) => MathF.Sin(x * 0.31f) * 0.6f + MathF.Cos(z * 0.23f) * 0.4f;

    private static Mesh GroundMesh()
    {
        // 60 cells need 61 vertices a side, 3721 in all, stored row by row along X.
        var n = GroundCells + 1;
        var vertices = new Vector3[n * n];
        for (var z = 0; z < n; z++)
        for (var x = 0; x < n; x++)
            vertices[z * n + x] = new Vector3(x * CellSize, Height(x, z), z * CellSize);
        var triangles = new int[GroundCells * GroundCells * 6];
        var t = 0;
        for (var z = 0; z < GroundCells; z++)
        for (var x = 0; x < GroundCells; x++)
        {
            // Each cell becomes two triangles sharing the diagonal, both wound the same way. The
            // last cell starts at 59 * 61 + 59 = 3658 and its diagonal is 3720, the last vertex.
            var i = z * n + x;
            int right = i + 1, up = i + n, diagonal = up + 1;
            triangles[t++] = i; triangles[t++] = up; triangles[t++] = diagonal;
            triangles[t++] = i; triangles[t++] = diagonal; triangles[t++] = right;
        }
        var mesh = new Mesh { name = "StressGround", vertices = vertices, triangles = triangles };
        mesh.MarkChanged();
        return mesh;
    }

    private static Mesh BoxMesh()
    {
        var vertices = new Vector3[8];
        // The bits of the index choose the corner: bit 0 is X, bit 1 is Y, bit 2 is Z. Corner 5
        // (binary 101) is (0.5, -0.5, 0.5). The triangle list relies on this numbering.
        for (var i = 0; i < 8; i++) vertices[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        var mesh = new Mesh
        {
            name = "StressBox",
            vertices = vertices,
            triangles = new[] { 0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5 },
        };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Drives round a circle in the frame step; follows the ground and looks ahead in the physics step.</summary>
    private sealed class CircleMover : Component
    {
        public Vector3 center;
        public float radius;
        public float angle;
        public int groundMask;
        [NotCopied] private NativeBuffer<RaycastCommand>? _commands;
        [NotCopied] private NativeBuffer<RaycastHit>? _hits;

        public Vector3 PointOnCircle() => center + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;

        protected internal override void OnCreate()
        {
            _commands = new NativeBuffer<RaycastCommand>(1);
            _hits = new NativeBuffer<RaycastHit>(1);
        }

        protected internal override void OnUpdate()
        {
            // Dividing by the radius gives each mover the same speed of 4 units a second: 2
            // radians a second at radius 2, about 0.57 at radius 7. The radius must not be zero.
            angle += Time.deltaTime * 4f / radius;
            var p = PointOnCircle();
            // The circle lies at the centre's height, so the height reached in the physics step is
            // carried over; without this the box would drop back to it each frame.
            p.Y = transform.position.Y;
            transform.position = p;
            // At angle 0 travel is along +Z with yaw 0; as the angle grows, travel turns towards
            // -X, hence the minus sign.
            transform.rotation = Euler.Yaw(-angle * Mathf.Rad2Deg);
        }

        protected internal override void OnPhysicsStep()
        {
            var position = transform.position;
            _commands![0] = new RaycastCommand(position + Vector3.UnitY * 10f, -Vector3.UnitY, float.MaxValue, groundMask);
            // The job must complete before _hits is read on the next line.
            RaycastCommand.ScheduleBatch(_commands, _hits!, 1).Complete();
            // The ray is vertical, so only the height moves, a fifth of the way to half a unit
            // above the ground. After ten steps about 11% of a gap remains. A miss leaves the
            // mover where it is.
            if (_hits![0].collider is not null) transform.position = Vector3.Lerp(position, _hits[0].point + Vector3.UnitY * 0.5f, 0.2f);
            Platform.Physics.BoxCast(position + Vector3.UnitY * 0.75f, new Vector3(1f, 0.5f, 0.1f), transform.forward, out _,
                transform.rotation, 6f, ~groundMask, QueryTriggerInteraction.UseGlobal, transform);
        }

        protected internal override void OnDestroyed()
        {
            // Each mover owns the one-element buffers it made in OnCreate and releases them here.
            _commands?.Dispose();
            _hits?.Dispose();
        }
    }

    /// <summary>Listens to its trigger volume so the events are dispatched as the game's detectors get them.</summary>
    private sealed class ContactCounter : Component
    {
        /// <summary>
        /// Counts callbacks, not distinct colliders: one that enters and stays adds one for each
        /// event.
        /// </summary>
        public int contacts;

        protected internal override void OnTriggerEnter(Collider other) => contacts++;
        protected internal override void OnTriggerStay(Collider other) => contacts++;
    }
}
