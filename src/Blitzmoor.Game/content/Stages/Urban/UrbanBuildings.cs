/*
 * Builds the district's structures in code: each public method fills a MeshBuilder with boxes and
 * cylinders and returns one finished, named mesh, with no state kept between calls. The ground is
 * y = 0 and a box is placed by its centre, so a part of height h resting at level y sits at y + h
 * / 2. Warehouse and WarehouseGlow must be given the same Shed for their parts to line up, and
 * ParkedVanGlow repeats ParkedVan's measures by hand. Many details stand a few hundredths proud of
 * the surface behind them, since faces in the same plane would flicker.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The district's big structures: warehouses with painted walls, roll-up doors, roof plant and lit
/// skylights, loading docks, parked trailers and scaffolding. Each stands on its origin; the glowing
/// parts (skylights, neon strips, signs) are separate meshes drawn unlit.
/// </summary>
internal static class UrbanBuildings
{
    private static readonly Color Roof = new(0.12f, 0.12f, 0.14f, 1f);
    private static readonly Color Seam = new(0.08f, 0.08f, 0.095f, 1f);
    private static readonly Color Door = new(0.08f, 0.08f, 0.09f, 1f);
    private static readonly Color Plinth = new(0.07f, 0.07f, 0.08f, 1f);
    private static readonly Color Plant = new(0.11f, 0.11f, 0.12f, 1f);
    private static readonly Color Window = new(1f, 0.84f, 0.52f, 1f);
    /// <summary>Skylights lit from the work inside, dimmer than a window seen straight on.</summary>
    private static readonly Color Skylight = new(0.95f, 0.74f, 0.4f, 1f);
    private static readonly Color Concrete = new(0.1f, 0.1f, 0.11f, 1f);
    private static readonly Color Bumper = new(0.05f, 0.05f, 0.05f, 1f);
    private static readonly Color TrailerGrey = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color Pole = new(0.12f, 0.12f, 0.13f, 1f);
    private static readonly Color Plank = new(0.16f, 0.09f, 0.05f, 1f);

    /// <summary>The measures of one warehouse: its footprint (x by z), wall height and paint.</summary>
    public sealed record Shed(string Name, float Width, float Depth, float Height, Color Wall, Color Band, Color Neon);

    /// <summary>
    /// Nearly all parts are placed from the shed's half width and half depth, so they follow its
    /// size, but doors, seams and roof plant keep fixed widths and suit only sheds with room for
    /// them.
    /// </summary>
    public static Mesh Warehouse(Shed s)
    {
        var b = new MeshBuilder();
        var hw = s.Width * 0.5f;
        var hd = s.Depth * 0.5f;
        b.Box(new Vector3(0f, s.Height * 0.5f, 0f), new Vector3(s.Width, s.Height, s.Depth), s.Wall);
        // The plinth stands 0.03 out from each wall and the band below 0.02, enough for both to
        // show in front of the wall.
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(s.Width + 0.06f, 0.6f, s.Depth + 0.06f), Plinth);
        // A painted band round the walls, as yards paint their sheds' names and numbers.
        b.Box(new Vector3(0f, s.Height * 0.72f, 0f), new Vector3(s.Width + 0.04f, s.Height * 0.14f, s.Depth + 0.04f), s.Band);
        b.Box(new Vector3(0f, s.Height + 0.05f, 0f), new Vector3(s.Width, 0.1f, s.Depth), Roof);
        // Roof seams every 1.6, starting 1.2 in from one edge and stopping before 0.6 from the
        // other. A shed 16 wide gets nine, from x = -6.8 to 6; one no wider than 1.8 gets none.
        for (var x = -hw + 1.2f; x < hw - 0.6f; x += 1.6f)
            b.Box(new Vector3(x, s.Height + 0.11f, 0f), new Vector3(0.12f, 0.04f, s.Depth - 0.5f), Seam);
        // The parapet round the roof's edge.
        b.Box(new Vector3(0f, s.Height + 0.2f, -hd), new Vector3(s.Width + 0.2f, 0.4f, 0.25f), Plinth);
        b.Box(new Vector3(0f, s.Height + 0.2f, hd), new Vector3(s.Width + 0.2f, 0.4f, 0.25f), Plinth);
        b.Box(new Vector3(-hw, s.Height + 0.2f, 0f), new Vector3(0.25f, 0.4f, s.Depth), Plinth);
        b.Box(new Vector3(hw, s.Height + 0.2f, 0f), new Vector3(0.25f, 0.4f, s.Depth), Plinth);
        // One door for each full 5 of width, and at least one on a narrower shed. A width of 18
        // gives three, centred in equal shares of the wall at x = -6, 0 and 6.
        var doors = Math.Max(1, (int)(s.Width / 5f));
        for (var i = 0; i < doors; i++)
        {
            var x = -hw + s.Width * (i + 0.5f) / doors;
            // The same doors go on both long faces. They reach from 0.01 to 0.59 of the wall
            // height, which keeps them under the band that starts at 0.65, and they stand 0.06 out
            // so that they also cover the plinth.
            for (var side = -1; side <= 1; side += 2)
                b.Box(new Vector3(x, s.Height * 0.3f, side * (hd + 0.03f)), new Vector3(2.6f, s.Height * 0.58f, 0.06f), Door);
        }
        for (var i = 0; i < 3; i++)
        {
            // The three units sit at -0.6, -0.05 and 0.5 of the half width, each with a flat round
            // cap resting on its top.
            var x = -hw * 0.6f + i * hw * 0.55f;
            b.Box(new Vector3(x, s.Height + 0.55f, hd * 0.45f), new Vector3(1.6f, 0.8f, 1.2f), Plant);
            b.Cylinder(new Vector3(x, s.Height + 1f, hd * 0.45f), 0.45f, 0.1f, 8, Plinth);
        }
        // The tall stack stands on the roof slab, whose top is at Height + 0.1, and ends at Height
        // + 2.3, the highest point of the shed.
        b.Box(new Vector3(hw * 0.7f, s.Height + 1.2f, -hd * 0.6f), new Vector3(0.5f, 2.2f, 0.5f), Plant);
        return b.Build(s.Name);
    }

    /// <summary>The shed's skylights lit from within, neon tube along two roof edges and a sign over its doors.</summary>
    public static Mesh WarehouseGlow(Shed s)
    {
        var b = new MeshBuilder();
        var hw = s.Width * 0.5f;
        var hd = s.Depth * 0.5f;
        // One row of skylights for each full 7 of depth, and at least one.
        var rows = Math.Max(1, (int)(s.Depth / 7f));
        for (var r = 0; r < rows; r++)
        {
            // Rows are centred in equal shares of the depth, then shifted towards -z by 0.15 of
            // the half depth. A depth of 20 gives two rows, at z = -6.5 and 3.5.
            var z = -hd + s.Depth * (r + 0.5f) / rows - hd * 0.15f;
            // Panes are 0.14 of the width at a pitch of 0.16, which leaves a gap of 0.02 between
            // them. Their undersides are at Height + 0.13, level with the tops of the roof seams.
            for (var pane = 0; pane < 3; pane++)
                b.Box(new Vector3(-hw * 0.2f + (pane - 1) * s.Width * 0.16f, s.Height + 0.16f, z), new Vector3(s.Width * 0.14f, 0.06f, 1.1f), Skylight);
        }
        // The tube is mostly sunk in the parapet, and its face comes out just 0.015 beyond it, so
        // moving the parapet outwards would hide the neon.
        b.Box(new Vector3(0f, s.Height + 0.33f, -hd - 0.1f), new Vector3(s.Width + 0.2f, 0.08f, 0.08f), s.Neon);
        b.Box(new Vector3(-hw - 0.1f, s.Height + 0.33f, 0f), new Vector3(0.08f, 0.08f, s.Depth + 0.2f), s.Neon);
        // The sign takes 0.35 of the width but no more than 5, a limit reached once the shed is a
        // little over 14 wide. It hangs on the -z face only.
        b.Box(new Vector3(hw * 0.35f, s.Height * 0.86f, -hd - 0.08f), new Vector3(Math.Min(5f, s.Width * 0.35f), 0.5f, 0.06f), s.Neon);
        // These two windows can overlap the top of a door and the lower edge of the band; their
        // faces are 0.08 out from the wall, beyond both, so they still show.
        for (var i = 0; i < 2; i++) b.Box(new Vector3(-hw + 1.2f + i * 1.2f, s.Height * 0.62f, -hd - 0.06f), new Vector3(0.7f, 0.5f, 0.04f), Window);
        return b.Build(s.Name + "Glow");
    }

    /// <summary>A raised concrete dock along x, its edge striped, rubber bumpers where trailers back up to it (towards −z).</summary>
    public static Mesh Dock()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 0.6f, 0f), new Vector3(9f, 1.2f, 3f), Concrete)
            .Box(new Vector3(0f, 1.22f, -1.4f), new Vector3(9f, 0.05f, 0.2f), UrbanModels.Hazard);
        // A pair of bumpers for each of three trailer places, at x = -3, 0 and 3. The two are 1.8
        // apart, within the 2.2 width of a trailer, and are sunk slightly into the dock's face.
        for (var i = 0; i < 3; i++)
        {
            b.Box(new Vector3(-3f + i * 3f - 0.9f, 0.7f, -1.55f), new Vector3(0.3f, 0.5f, 0.15f), Bumper);
            b.Box(new Vector3(-3f + i * 3f + 0.9f, 0.7f, -1.55f), new Vector3(0.3f, 0.5f, 0.15f), Bumper);
        }
        // A lower block against the +x end, which carries the mesh out to x = 5.3, past the dock's
        // own 4.5.
        b.Box(new Vector3(4.9f, 0.35f, 0.5f), new Vector3(0.8f, 0.7f, 1.4f), Concrete);
        return b.Build("Dock");
    }

    /// <summary>A semi-trailer left standing along z on its legs, its doors at −z.</summary>
    public static Mesh Trailer(Color stripe)
    {
        // The stripe is 0.02 proud of each side but 0.2 short of each end, so it shows on the long
        // sides and not on the doors.
        var b = new MeshBuilder()
            .Box(new Vector3(0f, 1.9f, 0f), new Vector3(2.2f, 2.6f, 9f), TrailerGrey)
            .Box(new Vector3(0f, 2.6f, 0f), new Vector3(2.24f, 0.3f, 8.6f), stripe)
            .Box(new Vector3(0f, 0.5f, -3.6f), new Vector3(2f, 0.3f, 1.6f), Bumper)
            .Box(new Vector3(0f, 3.22f, 0f), new Vector3(2.1f, 0.04f, 8.8f), PropParts.Shade(TrailerGrey, 1.15f));
        for (var s = -1; s <= 1; s += 2)
        {
            // Two wheels a side, at z = -3 and -1.9, lying along x. The centre height equals the
            // radius of 0.42, so they touch the ground.
            for (var k = 0; k < 2; k++) b.Cylinder(new Vector3(s * 0.85f, 0.42f, -3f + k * 1.1f), 0.42f, 0.3f, 9, Bumper, axis: 0);
            // The legs are 0.6 tall, just reaching the underside of the body at the end away from
            // the wheels.
            b.Box(new Vector3(s * 0.7f, 0.3f, 2.8f), new Vector3(0.12f, 0.6f, 0.12f), Pole);
        }
        return b.Build("Trailer");
    }

    /// <summary>A scaffold tower along x: three bays of poles, braces and planked lifts, toe boards in hazard paint.</summary>
    public static Mesh Scaffold()
    {
        const float Width = 5f, Depth = 1.6f, Height = 6f;
        var b = new MeshBuilder();
        // Three bays need four pairs of poles, so i runs to 3 inclusive, from x = -2.5 to 2.5.
        for (var i = 0; i <= 3; i++)
        for (var s = -1; s <= 1; s += 2)
            b.Box(new Vector3(-Width * 0.5f + i * Width / 3f, Height * 0.5f, s * Depth * 0.5f), new Vector3(0.1f, Height, 0.1f), Pole);
        // Lifts lie at 2, 4 and 6, the last level with the pole tops. Their number and spacing are
        // written here and do not follow Height, so change them together.
        for (var lift = 1; lift <= 3; lift++)
        {
            var y = lift * 2f;
            b.Box(new Vector3(0f, y, 0f), new Vector3(Width, 0.08f, Depth), Plank);
            for (var s = -1; s <= 1; s += 2)
            {
                b.Box(new Vector3(0f, y + 0.9f, s * Depth * 0.5f), new Vector3(Width, 0.07f, 0.07f), Pole);
                // The toe board starts at y + 0.04, exactly the top of the planks.
                b.Box(new Vector3(0f, y + 0.12f, s * Depth * 0.5f), new Vector3(Width, 0.16f, 0.04f), UrbanModels.Hazard);
            }
        }
        for (var bay = 0; bay < 3; bay++)
        {
            var x = -Width * 0.5f + (bay + 0.5f) * Width / 3f;
            // The braces lean alternately left and right, on the -z side only. At 40 degrees a
            // length of 2.3 rises about 1.5, from 0.26 to 1.74, and so stays below the first lift.
            b.Box(new Vector3(x, 1f, -Depth * 0.5f), new Vector3(2.3f, 0.06f, 0.06f), Pole, Euler.ToQuaternion(0f, 0f, bay % 2 == 0 ? 40f : -40f));
        }
        b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(Width + 0.3f, 0.3f, Depth + 0.3f), PropParts.Shade(Plank, 0.8f));
        return b.Build("Scaffold");
    }

    /// <summary>A work van left in the lane, hazard lights blinking: it never moves again.</summary>
    public static Mesh ParkedVan(Color paint) => new MeshBuilder()
        .Box(new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 1.3f, 4.2f), paint)
        .TaperedBox(new Vector3(0f, 0.9f, 2.3f), new Vector3(1.7f, 1f, 0.5f), new Vector2(1.5f, 0.2f), -0.15f, paint)
        .Box(new Vector3(0f, 1.25f, 1.95f), new Vector3(1.6f, 0.45f, 0.25f), new Color(0.1f, 0.13f, 0.16f, 1f))
        .Box(new Vector3(0f, 1.6f, -0.3f), new Vector3(1.5f, 0.06f, 2.8f), Pole)
        .Cylinder(new Vector3(-0.85f, 0.32f, 1.3f), 0.32f, 0.2f, 8, Bumper, axis: 0)
        .Cylinder(new Vector3(0.85f, 0.32f, 1.3f), 0.32f, 0.2f, 8, Bumper, axis: 0)
        .Cylinder(new Vector3(-0.85f, 0.32f, -1.4f), 0.32f, 0.2f, 8, Bumper, axis: 0)
        .Cylinder(new Vector3(0.85f, 0.32f, -1.4f), 0.32f, 0.2f, 8, Bumper, axis: 0)
        .Build("ParkedVan");

    /// <summary>
    /// The rear lamps lie against the body's back at z = -2.1 and the front ones just ahead of the
    /// nose's foremost edge at 2.55, so a change to the van's length must be repeated here.
    /// </summary>
    public static Mesh ParkedVanGlow() => new MeshBuilder()
        .Box(new Vector3(-0.7f, 0.8f, 2.57f), new Vector3(0.25f, 0.14f, 0.04f), new Color(1f, 0.6f, 0.1f, 1f))
        .Box(new Vector3(0.7f, 0.8f, 2.57f), new Vector3(0.25f, 0.14f, 0.04f), new Color(1f, 0.6f, 0.1f, 1f))
        .Box(new Vector3(-0.7f, 0.8f, -2.12f), new Vector3(0.25f, 0.14f, 0.04f), new Color(1f, 0.6f, 0.1f, 1f))
        .Box(new Vector3(0.7f, 0.8f, -2.12f), new Vector3(0.25f, 0.14f, 0.04f), new Color(1f, 0.6f, 0.1f, 1f))
        .Build("ParkedVanGlow");
}
