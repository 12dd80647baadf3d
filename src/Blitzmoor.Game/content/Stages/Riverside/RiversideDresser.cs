/*
 * Dress furnishes one ground section at a time. It lays a water sheet, then River follows the
 * nearest river and its two neighbours along x, keeping the steps whose middle falls inside the
 * section. Bridge and Moorings set out the larger groups, and everything goes down through the
 * SectionDresser's Place. Choices come from d.Unit with numbers built from river and step, not
 * from state kept between calls. The kinds are public fields because the stage has to list them in
 * its description as well.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The riverside's own arrangements, section by section: the water, and along each river the
/// shallows that hold cars back, reeds on both banks, boats drawn up on the sand, piers with boats
/// moored at them, ducks and herons, lilies and glints on the water; a bridge wherever a road
/// crosses a river.
/// </summary>
internal sealed class RiversideDresser
{
    /// <summary>
    /// Eight steps of 8 units span the 64 units of RiversideGround.SectionSize. Change one of the
    /// three alone and the walk stops short of the section's edge or runs past it.
    /// </summary>
    private const float Step = 8f;
    private const int StepsPerSection = 8;
    private const float BridgeLength = 38f;

    public readonly PropKind Water;
    /// <summary>
    /// One piece per step, 9.6 long against a step of 8, so neighbours overlap by 1.6 on a straight
    /// river and still meet where it slants. Across the river it stops half a unit short of the
    /// bed's edge on either side.
    /// </summary>
    public readonly HazardKind Shallows = new()
    {
        Name = "Shallows", Size = new(9.6f, 0.9f, 2f * RiverCourse.BedHalfWidth - 1f), SpeedFactor = 0.6f, Level = RiverCourse.BedLevel + 0.15f,
        Turns = false, DressedPerSection = StepsPerSection,
    };
    public readonly PropKind Glints = Afloat("Glints", RiversideModels.Glints, 0.02f);
    public readonly PropKind Lilies = Afloat("Lilies", RiversideModels.Lilies, 0.01f);
    public readonly PropKind Reeds = new()
    {
        Name = "Reeds", Models = PropKind.Shades(new[] { RiversideModels.ReedGreen, PropParts.Shade(RiversideModels.ReedGreen, 0.85f) }, (i, c) => RiversideModels.Reeds(c)),
        Sink = 0.1f, DressedPerSection = 2 * StepsPerSection,
    };
    public readonly AnimalKind Duck = new() { Name = "Duck", Model = RiversideModels.Duck, Level = RiverCourse.WaterLevel, Hop = 0.08f, DressedPerSection = StepsPerSection };
    public readonly AnimalKind Heron = new() { Name = "Heron", Model = RiversideModels.Heron, Sink = 0.15f, Hop = 0.2f, DressedPerSection = 2 };
    /// <summary>
    /// Deck and BridgeSides are made in the constructor, since their width follows from the roads.
    /// </summary>
    public readonly GroundPieceKind Deck;
    public readonly PropKind BridgeSides;
    public readonly GroundPieceKind Pier = new() { Name = "Pier", Model = RiversideModels.Pier, Level = 0f, Turns = false, DressedPerSection = 1 };
    public readonly ObstacleKind Bollard = new()
    {
        Name = "Bollard", Model = RiversideModels.Bollard, TriggerSize = new(0.5f, 1f, 0.5f), Damage = 0.4f, Breaks = true, KillsInstantly = true,
        DebrisColor = new(0.3f, 0.3f, 0.32f, 1f), DressedPerSection = 2,
    };
    /// <summary>
    /// Rowboat and RedRowboat differ in name and paint alone; River alternates between them.
    /// </summary>
    public readonly ObstacleKind Rowboat = new()
    {
        Name = "Rowboat", Model = () => RiversideModels.Rowboat(new Color(0.32f, 0.46f, 0.6f, 1f)), TriggerSize = new(1.5f, 0.8f, 3.8f), Damage = 0.7f,
        KillsInstantly = true, RandomTurn = 20f, DressedPerSection = 2,
    };
    public readonly ObstacleKind RedRowboat = new()
    {
        Name = "RedRowboat", Model = () => RiversideModels.Rowboat(new Color(0.66f, 0.3f, 0.24f, 1f)), TriggerSize = new(1.5f, 0.8f, 3.8f), Damage = 0.7f,
        KillsInstantly = true, RandomTurn = 20f, DressedPerSection = 2,
    };
    public readonly ObstacleKind MooredBoat = new()
    {
        Name = "MooredBoat", Model = RiversideModels.MooredBoat, TriggerSize = new(2f, 1.2f, 4.9f), Damage = 0.8f, KillsInstantly = true,
        RandomTurn = 8f, Level = RiverCourse.WaterLevel, DressedPerSection = 1,
    };
    public readonly ObstacleKind Boathouse = new()
    {
        Name = "Boathouse", Model = RiversideModels.Boathouse, TriggerSize = new(6f, 4.5f, 8f), Damage = 0.9f, KillsInstantly = true,
        RandomTurn = 0f, PushesPickups = true, Sink = 0.1f, DressedPerSection = 1,
    };
    public readonly ObstacleKind Lifebuoy = new()
    {
        Name = "LifebuoyStand", Model = RiversideModels.LifebuoyStand, TriggerSize = new(0.5f, 1.5f, 0.5f), Damage = 0.3f, Breaks = true,
        DebrisColor = new(0.85f, 0.3f, 0.25f, 1f), DressedPerSection = 2,
    };

    private readonly RoadLattice _roads;
    private readonly RiverCourse _river;
    /// <summary>
    /// These three come from the stage, which also puts them in its own obstacle list, so both must
    /// hold the same objects.
    /// </summary>
    private readonly ObstacleKind _crates, _driftwood, _canoe;

    /// <summary>
    /// The roads and river must be the ones the ground is shaped from, or bridges and banks would
    /// not line up with the land.
    /// </summary>
    public RiversideDresser(RoadLattice roads, RiverCourse river, ObstacleKind crates, ObstacleKind driftwood, ObstacleKind canoe)
    {
        _roads = roads;
        _river = river;
        _crates = crates;
        _driftwood = driftwood;
        _canoe = canoe;
        Water = new PropKind { Name = "Water", Models = new Func<Mesh>[] { () => RiversideModels.WaterSheet(RiversideGround.SectionSize) }, Level = RiverCourse.WaterLevel, Turns = false, DressedPerSection = 1 };
        // Half a unit wider than the road on either side: a half width of 3.4 gives 7.8. Deck and
        // sides share it, which brings the parapets' inner faces flush with the deck's edges.
        var width = 2f * roads.HalfWidth + 1f;
        Deck = new GroundPieceKind { Name = "BridgeDeck", Model = () => RiversideModels.BridgeDeck(BridgeLength, width), Level = 0f, Turns = false, DressedPerSection = 1 };
        BridgeSides = new PropKind { Name = "BridgeSides", Models = new Func<Mesh>[] { () => RiversideModels.BridgeSides(BridgeLength, width) }, Level = 0f, Turns = false, DressedPerSection = 1 };
    }

    public void Dress(SectionDresser d)
    {
        d.Place(Water, d.X0 + d.Size * 0.5f, d.Z0 + d.Size * 0.5f, 0f);
        // Rivers wind in z, so one that is not nearest to the section's middle can still cross a
        // corner of it. The neighbours are tried too, and River drops whatever lies outside.
        var j = _river.Nearest(d.Z0 + d.Size * 0.5f);
        for (var k = j - 1; k <= j + 1; k++) River(d, k);
    }

    /// <summary>The stretch of river <paramref name="j"/> whose middle runs through this section, step by step along it.</summary>
    private void River(SectionDresser d, int j)
    {
        // About a third of the stretches get a pier, at a step from 0 to 7: a draw of 0.6 gives
        // 4.8, cut to step 4. The value -1 matches no step.
        var pierAt = d.Unit(j * 31 + 7) < 0.35f ? (int)(d.Unit(j * 31 + 8) * StepsPerSection) : -1;
        var herons = 0;
        var boats = 0;
        if (_roads.NorthSouthWithin(d.X0, d.Size, out var roadX))
        {
            var crossing = _river.MiddleZ(j, roadX);
            // The range is half open, so a crossing exactly on the line between two sections is
            // built by the one that starts there and not by both.
            if (crossing >= d.Z0 && crossing < d.Z0 + d.Size) Bridge(d, roadX, crossing);
        }
        for (var i = 0; i < StepsPerSection; i++)
        {
            // Samples the middle of each step, from X0 + 4 to X0 + 60.
            var x = d.X0 + Step * (i + 0.5f);
            var z = _river.MiddleZ(j, x);
            // The same half-open test hands each step to the section that holds the river's middle
            // there, without doubles where the river passes from one section to the next.
            if (z < d.Z0 || z >= d.Z0 + d.Size) continue;
            var slope = _river.Slope(j, x);
            // Turns a piece's x axis along the river: a slope of 1 gives -45 degrees.
            var yaw = -MathF.Atan(slope) * 180f / MathF.PI;
            // Unit vector square to the river, with Y standing for world z. Its Y is positive for
            // any slope, so side 1 is the bank towards greater z.
            var across = Vector2.Normalize(new Vector2(-slope, 1f));
            // Comes before the road test, so the shallows carry on under a bridge while the
            // decoration below keeps clear of it.
            d.Place(Shallows, x, z, yaw);
            if (_roads.Distance(x, z) < _roads.HalfWidth + 6f) continue;
            // Starting number for this step's draws. The mask folds negative river numbers into 0
            // to 63 as well: river -1 counts as 63, so its step 2 starts at 7143. Changing an
            // offset below changes what the same seed grows.
            var salt = 1000 + (j & 63) * 97 + i * 16;
            // Distance is measured from the river's middle, and a negative one lands on the other
            // side; glints and ducks use that to spread over both halves of the water.
            Vector2 Bank(float side, float distance) => new Vector2(x, z) + across * (side * distance);
            void At(PieceKind kind, Vector2 p, float turn, int variant = 0) => d.Place(kind, p.X, p.Y, turn, 1f, variant);

            if (d.Unit(salt) < 0.45f) At(Glints, Bank(1f, (d.Unit(salt + 1) - 0.5f) * 8f), yaw);
            if (d.Unit(salt + 2) < 0.3f) At(Lilies, Bank(d.Unit(salt + 3) < 0.5f ? 1f : -1f, 3f + d.Unit(salt + 4) * 3f), d.Unit(salt + 5) * 360f);
            if (d.Unit(salt + 6) < 0.16f) At(Duck, Bank(1f, (d.Unit(salt + 7) - 0.5f) * 7f), d.Unit(salt + 8) * 360f);
            // The sides -1 and 1 become 0 and 1 in the draw number, so each bank decides for
            // itself. Distance and turn are drawn once for both, and the shade alternates by step.
            for (var s = -1; s <= 1; s += 2)
                if (d.Unit(salt + 9 + (s + 1) / 2) < 0.6f) At(Reeds, Bank(s, 8f + d.Unit(salt + 11) * 2.5f), d.Unit(salt + 12) * 360f, i % 2);

            var side = d.Unit(salt + 13) < 0.5f ? 1f : -1f;
            if (i == pierAt)
            {
                // The pier takes the whole step, so nothing else is put ashore here and no heron
                // stands opposite.
                Moorings(d, x, z, across, side, yaw, salt);
                continue;
            }
            // A single draw picks at most one thing: 0.25 means crates, and 0.41 or more leaves
            // the bank empty. Once two rowboats are out, a draw below 0.12 falls through to the
            // canoe.
            var ashore = d.Unit(salt + 14);
            if (ashore < 0.12f && boats < 2) { At(boats % 2 == 0 ? Rowboat : RedRowboat, Bank(side, 14.5f + d.Unit(salt + 15) * 1.5f), yaw + 90f); boats++; }
            else if (ashore < 0.2f) At(_canoe, Bank(side, 14f), yaw + 90f + (d.Unit(salt + 15) - 0.5f) * 30f);
            else if (ashore < 0.28f) At(_crates, Bank(side, 15f), d.Unit(salt + 15) * 360f);
            else if (ashore < 0.36f) At(_driftwood, Bank(side, 13f + d.Unit(salt + 15) * 2f), d.Unit(salt + 16) * 360f);
            else if (ashore < 0.41f) At(Lifebuoy, Bank(side, 16.5f), yaw);
            // Stands on the bank opposite the one used above, at most two to a river's stretch in
            // this section.
            if (herons < Heron.DressedPerSection && d.Unit(salt + 17) < 0.1f) { At(Heron, Bank(-side, 9f), d.Unit(salt + 18) * 360f); herons++; }
        }
    }

    /// <summary>A pier out from the bank with bollards on it and a boat tied alongside; sometimes its boathouse behind.</summary>
    private void Moorings(SectionDresser d, float x, float z, Vector2 across, float side, float riverYaw, int salt)
    {
        var root = new Vector2(x, z) + across * (side * 15.5f);
        // The pier model runs out along +z. From the bank at side 1 it has to be turned half round
        // to point back over the water.
        var facing = riverYaw + (side > 0f ? 180f : 0f);
        d.Place(Pier, root.X, root.Y, facing);
        var along = -across * side;
        var alongRiver = new Vector2(across.Y, -across.X);
        // Short of the pier's 13 units, so the bollards stand on its planks, 3.3 from the river's
        // middle.
        var end = root + along * 12.2f;
        d.Place(Bollard, end.X + alongRiver.X * 1.1f, end.Y + alongRiver.Y * 1.1f, 0f);
        d.Place(Bollard, end.X - alongRiver.X * 1.1f, end.Y - alongRiver.Y * 1.1f, 0f);
        var boat = root + along * 10f + alongRiver * 3f;
        d.Place(MooredBoat, boat.X, boat.Y, facing + 90f);
        if (d.Unit(salt + 19) < 0.4f)
        {
            var shed = root - along * 7f;
            // The step's own road test covered the river's middle, but the shed stands 22.5 away
            // from it, so it is tested again.
            if (_roads.Distance(shed.X, shed.Y) > _roads.HalfWidth + 6f) d.Place(Boathouse, shed.X, shed.Y, facing);
        }
    }

    /// <summary>The bridge where road and river cross: a deck for the cars, its parapets on either side.</summary>
    private void Bridge(SectionDresser d, float roadX, float z)
    {
        // Both models are centred on their origin and lie along z like the road, so the same spot
        // and no turn keep the parapets beside the deck.
        d.Place(Deck, roadX, z, 0f);
        d.Place(BridgeSides, roadX, z, 0f);
    }

    /// <summary>
    /// The small height above the water keeps the piece out of the water sheet's own plane.
    /// </summary>
    private static PropKind Afloat(string name, Func<Mesh> model, float above) => new()
    {
        Name = name, Models = new[] { model }, Level = RiverCourse.WaterLevel + above, Turns = false, DressedPerSection = StepsPerSection,
    };
}
