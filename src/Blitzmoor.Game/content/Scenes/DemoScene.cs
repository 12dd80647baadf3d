/*
 * Build sets the ambient light and fog, then calls one helper for each part of the set. The solid
 * pieces go through Solid, which pairs a mesh with a material; they share one white material and
 * get their colours from their meshes, except the car body, which has its own paint. BuildCar has
 * to run before BuildInterface, which passes the car's renderer and CarColors on to the repaint
 * button.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// A small lit low-poly set to show the window working: a road through rolling grass, houses, trees,
/// traffic cones, a fountain, a slowly turning car and a button that repaints it.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    private static readonly Color Grass = new(0.44f, 0.64f, 0.34f);
    private static readonly Color Asphalt = new(0.24f, 0.25f, 0.28f);
    private static readonly Color Paint = new(0.96f, 0.93f, 0.82f);
    private static readonly Color Stone = new(0.72f, 0.70f, 0.66f);
    private static readonly Color Water = new(0.35f, 0.68f, 0.90f);
    private static readonly Color Bark = new(0.45f, 0.30f, 0.20f);
    private static readonly Color Leaves = new(0.22f, 0.52f, 0.28f);
    private static readonly Color ConeOrange = new(0.98f, 0.48f, 0.12f);
    private static readonly Color Tyre = new(0.12f, 0.12f, 0.14f);

    /// <summary>
    /// Entry 0 is the paint BuildCar starts with; the button steps through the rest in this order
    /// and wraps round.
    /// </summary>
    private static readonly Color[] CarColors =
    [
        new(0.86f, 0.20f, 0.18f), new(0.20f, 0.45f, 0.85f), new(0.95f, 0.75f, 0.15f), new(0.25f, 0.70f, 0.35f), new(0.95f, 0.95f, 0.95f),
    ];

    public static SceneDefinition Definition() => SceneDefinition.Simple(Name, Build);

    private static void Build()
    {
        RenderSettings.ambientLight = new Color(0.36f, 0.40f, 0.50f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.70f, 0.82f, 0.93f);
        // The camera is about 26.9 units from the point it looks at, so fog starting at 30 leaves
        // the middle of the set clear and fades the far end.
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 75f;

        var lit = new Material("Demo/Vertex colours", Color.White);
        BuildGround(lit);
        BuildHouses(lit);
        BuildTrees(lit);
        BuildCones(lit);
        BuildFountain(lit);
        var car = BuildCar(lit);
        BuildLightAndCamera();
        BuildInterface(car);
    }

    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return go;
    }

    private static void BuildGround(Material lit)
    {
        var ground = new MeshBuilder().Terrain(new Vector3(-26f, 0f, -20f), 52f, 56f, 26, 28, GroundHeight, GroundColor).Build("Demo/Ground");
        Solid("Ground", ground, lit, Vector3.Zero);

        // The road's top is at 0.08 and the paint boxes span 0.08 to 0.10, so the markings stand
        // proud of the asphalt instead of sharing its surface. A centre at z 8 and a length of 56
        // cover z -20 to 36, the same as the ground.
        var road = new MeshBuilder().Box(new Vector3(0f, 0.04f, 8f), new Vector3(4.4f, 0.08f, 56f), Asphalt);
        for (var z = -18f; z < 36f; z += 4f) road.Box(new Vector3(0f, 0.09f, z), new Vector3(0.22f, 0.02f, 1.8f), Paint);
        road.Box(new Vector3(-2.05f, 0.09f, 8f), new Vector3(0.14f, 0.02f, 56f), Paint);
        road.Box(new Vector3(2.05f, 0.09f, 8f), new Vector3(0.14f, 0.02f, 56f), Paint);
        Solid("Road", road.Build("Demo/Road"), lit, Vector3.Zero);
    }

    /// <summary>
    /// Flat for 4 units either side of the road's middle, then rising to full relief over the next
    /// 3.3 units, where the height lies between 0.05 and 0.65. At x 2, away is 0 and so is the
    /// height; at x 8, away is 4 and the ramp is capped at 1.
    /// </summary>
    private static float GroundHeight(float x, float z)
    {
        var away = MathF.Max(0f, MathF.Abs(x) - 4f);
        return MathF.Min(away * 0.3f, 1f) * (0.35f + 0.3f * MathF.Sin(x * 0.45f) * MathF.Cos(z * 0.35f));
    }

    /// <summary>
    /// A sine scaled up and cut to its fraction gives a speckle that looks random but depends on
    /// the position alone. It moves the shade between 0.92 and 1.04, and the height adds up to
    /// about 0.05 more.
    /// </summary>
    private static Color GroundColor(float x, float y, float z)
    {
        var n = MathF.Sin(x * 12.9898f + z * 78.233f) * 43758.547f;
        var shade = 0.92f + 0.12f * (n - MathF.Floor(n)) + y * 0.08f;
        return Grass.Scaled(shade);
    }

    private static void BuildHouses(Material lit)
    {
        (Vector3 at, Vector3 size, Color wall, Color roof)[] houses =
        [
            (new(-7.5f, 0f, 7f), new(3.4f, 2.4f, 3f), new(0.93f, 0.86f, 0.72f), new(0.78f, 0.32f, 0.24f)),
            (new(-8f, 0f, 12.5f), new(3f, 3.2f, 3.4f), new(0.62f, 0.78f, 0.80f), new(0.32f, 0.36f, 0.46f)),
            (new(7.6f, 0f, 9.5f), new(3.6f, 2.2f, 3.2f), new(0.95f, 0.78f, 0.55f), new(0.55f, 0.28f, 0.22f)),
            (new(8.5f, 0f, 15f), new(3f, 4.2f, 3f), new(0.85f, 0.85f, 0.88f), new(0.30f, 0.45f, 0.60f)),
            (new(-9f, 0f, 18f), new(4f, 2.6f, 3f), new(0.90f, 0.70f, 0.70f), new(0.45f, 0.25f, 0.28f)),
        ];
        foreach (var (at, size, wall, roof) in houses)
        {
            // The sizes differ, so each house gets its own mesh. The walls are centred at half
            // their height and so stand on y 0; the roof is 1.2 high, so its centre is 0.6 above
            // them. The door stands 0.05 proud of the wall on the -Z side, the one towards the
            // camera.
            var mesh = new MeshBuilder()
                .Box(new Vector3(0f, size.Y * 0.5f, 0f), size, wall)
                .TaperedBox(new Vector3(0f, size.Y + 0.6f, 0f), new Vector3(size.X + 0.4f, 1.2f, size.Z + 0.4f), new Vector2(size.X * 0.5f, 0.2f), 0f, roof)
                .Box(new Vector3(0f, 0.6f, -size.Z * 0.5f - 0.02f), new Vector3(0.7f, 1.2f, 0.06f), roof.Scaled(0.7f))
                .Build("Demo/House");
            Solid("House", mesh, lit, at);
        }
    }

    private static void BuildTrees(Material lit)
    {
        var tree = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.6f, 0f), 0.22f, 1.2f, 6, Bark)
            .Cone(new Vector3(0f, 1f, 0f), 1.1f, 1.8f, 7, Leaves)
            .Cone(new Vector3(0f, 2f, 0f), 0.8f, 1.5f, 7, Leaves.Scaled(1.12f))
            .Build("Demo/Tree");
        Vector3[] spots = [new(-4.9f, 0f, 5f), new(-11f, 0f, 4f), new(5.5f, 0f, 4.5f), new(11.5f, 0f, 6f), new(5.8f, 0f, 19f), new(-13f, 0f, 11f), new(12.5f, 0f, 12f), new(-5.6f, 0f, 22f)];
        // One mesh serves all the trees; each spot is lifted by GroundHeight so the trunk starts
        // on the grass, about 0.11 up for the first.
        foreach (var spot in spots)
            Solid("Tree", tree, lit, spot + new Vector3(0f, GroundHeight(spot.X, spot.Z), 0f));
    }

    private static void BuildCones(Material lit)
    {
        var cone = new MeshBuilder()
            .Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.6f, 0.08f, 0.6f), ConeOrange.Scaled(0.8f))
            .Cone(new Vector3(0f, 0.08f, 0f), 0.24f, 0.7f, 8, ConeOrange)
            .Build("Demo/Traffic cone");
        // Height 0.08 is the road's top and x 1.1 the middle of its right half; the cones stand at
        // z 9, 10.4, 11.8 and 13.2.
        for (var i = 0; i < 4; i++) Solid("Traffic cone", cone, lit, new Vector3(1.1f, 0.08f, 9f + i * 1.4f));
    }

    private static void BuildFountain(Material lit)
    {
        var basin = new MeshBuilder()
            .Cylinder(new Vector3(0f, 0.25f, 0f), 1.6f, 0.5f, 10, Stone)
            .Cylinder(new Vector3(0f, 0.52f, 0f), 1.35f, 0.06f, 10, Water)
            .Cylinder(new Vector3(0f, 0.8f, 0f), 0.22f, 0.8f, 6, Stone)
            .Build("Demo/Fountain");
        var fountain = Solid("Fountain", basin, lit, new Vector3(6.5f, 0.2f, 1f));
        var spout = new GameObject("Spout");
        spout.transform.SetParent(fountain.transform, false);
        spout.transform.localPosition = new Vector3(0f, 1.2f, 0f);
        var water = spout.AddComponent<ParticleSystem>();
        water.startColor = new Color(0.72f, 0.88f, 1f);
        water.startSize = 0.16f;
        water.endSizeScale = 0.35f;
        water.startSpeed = 5.5f;
        water.startLifetime = 1.15f;
        water.spreadAngle = 14f;
        water.emissionRate = 70f;
        // 70 particles a second living 1.15 seconds make about 80 at once, well under this cap.
        water.maxParticles = 160;
    }

    private static MeshRenderer BuildCar(Material lit)
    {
        var stand = new MeshBuilder().Cylinder(new Vector3(0f, 0.15f, 0f), 2.3f, 0.3f, 12, Stone.Scaled(0.9f)).Build("Demo/Turntable");
        var turntable = Solid("Turntable", stand, lit, new Vector3(-6.8f, 0.1f, 0.5f));
        turntable.AddComponent<DemoSpinner>().degreesPerSecond = 25f;

        Vector2[] profile = [new(-1.6f, 0.35f), new(-1.6f, 0.8f), new(-0.7f, 0.9f), new(-0.35f, 1.35f), new(0.75f, 1.35f), new(1.1f, 0.9f), new(1.7f, 0.8f), new(1.7f, 0.35f)];
        // The profile is the car's side view, its first number along the length and its second the
        // height. The body is white so that the paint material alone decides its colour.
        var body = new MeshBuilder().ExtrudeAcrossX(profile, 1.6f, Color.White).Build("Demo/Car body");
        var paint = new Material("Demo/Car paint", CarColors[0]);
        // As a child of the turntable the car turns with it; 0.3 is the height of the turntable's
        // top.
        var car = Solid("Car", body, paint, new Vector3(0f, 0.3f, 0f), turntable.transform);

        var wheels = new MeshBuilder();
        foreach (var z in new[] { -0.95f, 1.05f })
        foreach (var x in new[] { -0.82f, 0.82f })
            wheels.Cylinder(new Vector3(x, 0.35f, z), 0.35f, 0.3f, 10, Tyre, axis: 0);
        // The wheels are an object of their own with the shared material, so repainting the body
        // leaves them dark.
        Solid("Wheels", wheels.Build("Demo/Wheels"), lit, Vector3.Zero, car.transform);
        return car.GetComponent<MeshRenderer>()!;
    }

    private static void BuildLightAndCamera()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Euler.ToQuaternion(52f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 0.8f;

        var rig = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        rig.transform.position = new Vector3(0f, 19f, -12f);
        // From here the target is 19 units down and 19 forward, a view at 45 degrees.
        rig.transform.LookAt(new Vector3(0f, 0f, 7f));
        var camera = rig.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 8.5f;
        camera.backgroundColor = new Color(0.62f, 0.80f, 0.94f);
    }

    private static void BuildInterface(MeshRenderer car) => DemoInterface.Build(car, CarColors);
}
