namespace Blitzmoor.Content;

/// <summary>
/// Lays the town one street quarter at a time: the paving, lamp posts, parked cars, trees and benches
/// along both pavements, road works or a stopped van now and then in the street, and inside the block a
/// row of houses with front walls or hedges and back gardens, or a park round a bandstand, or a brick
/// square round a clock tower. Positions are written as <c>u</c> (from the north-south street's centre
/// line) and <c>v</c> (from the east-west one's); an arm is the pavement along one of the two streets.
/// </summary>
internal sealed class TownDresser
{
    private enum Block { Houses, Park, Square }

    private const float HouseAcross = 14.5f;
    private const float WallAcross = 9.9f;
    private const float LampAcross = 5.75f;
    private const float BayAcross = 6.35f;
    private const float VergeAcross = 8.5f;
    /// <summary>The lots of a quarter: the arm they face and where their middle lies along it; the first is the corner lot.</summary>
    private static readonly (int Arm, float Along)[] Lots = { (0, 15.5f), (0, 26f), (1, 26f) };
    private static readonly (float U, float V)[] ParkTrees = { (14f, 24f), (24f, 14f), (17.5f, 29.5f), (29.5f, 17.5f), (13.5f, 16.5f) };

    private readonly TownKinds _k;
    private readonly WorldHash _hash;

    public TownDresser(TownKinds kinds, int seed)
    {
        _k = kinds;
        _hash = new WorldHash(seed ^ 0x70e4);
    }

    public void Dress(SectionDresser d)
    {
        var q = StreetQuarter.Of(d.CellX, d.CellZ, d.Size);
        var block = BlockOf(q);
        d.Place(_k.Ground, q.Crossing.X, q.Crossing.Y, q.Turn, 1f, (int)block);
        for (var arm = 0; arm < 2; arm++)
        {
            Pavement(d, q, arm, block);
            Street(d, q, arm);
        }
        switch (block)
        {
            case Block.Houses: Houses(d, q); break;
            case Block.Park: Park(d, q); break;
            default: Square(d, q); break;
        }
    }

    private Block BlockOf(StreetQuarter q)
    {
        var r = q.BlockUnit(_hash, 1);
        return r < 0.7f ? Block.Houses : r < 0.85f ? Block.Park : Block.Square;
    }

    private void Pavement(SectionDresser d, StreetQuarter q, int arm, Block block)
    {
        var facing = q.Facing(arm);
        var salt = 200 + arm * 40;
        if (arm == 0) q.PutOnArm(d, arm, _k.LampPost, LampAcross, 8f, facing);
        q.PutOnArm(d, arm, _k.LampPost, LampAcross, 24f, facing);
        var parking = block == Block.Houses ? 0.42f : 0.28f;
        for (var i = 0; i < TownPaving.Bays.Length; i++)
            if (d.Unit(salt + i) < parking)
                q.PutOnArm(d, arm, _k.ParkedCar, BayAcross, TownPaving.Bays[i], StreetQuarter.Along(arm, d.Unit(salt + 5 + i) < 0.5f), (int)(d.Unit(salt + 10 + i) * 6f));
        if (d.Unit(salt + 15) < 0.55f) q.PutOnArm(d, arm, _k.StreetTree, VergeAcross, arm == 0 ? 20.7f : 20f, d.Unit(salt + 16) * 360f, (int)(d.Unit(salt + 17) * 3f));
        if (d.Unit(salt + 18) < 0.3f) q.PutOnArm(d, arm, _k.Bench, 8.7f, 31f, facing);
        if (d.Unit(salt + 19) < 0.45f) q.PutOnArm(d, arm, _k.Bin, 8.6f, 23f, facing);
        if (d.Unit(salt + 20) < 0.2f) q.PutOnArm(d, arm, _k.Pigeon, 7.5f, 12f + d.Unit(salt + 21) * 18f, d.Unit(salt + 22) * 360f);
    }

    /// <summary>The quarter's own half of an arm's street: road works across the lane, a van stopped in it, a stray bin or cone.</summary>
    private void Street(SectionDresser d, StreetQuarter q, int arm)
    {
        var salt = 300 + arm * 40;
        var along = 13f + d.Unit(salt) * 16f;
        var r = d.Unit(salt + 1);
        var back = d.Unit(salt + 2) < 0.5f;
        var kinds = _k;
        if (r < 0.15f)
        {
            q.PutOnArm(d, arm, kinds.RoadBarrier, 2.5f, along, arm == 0 ? 0f : 90f);
            var trail = back ? -1f : 1f;
            q.PutOnArm(d, arm, kinds.Cone, 1.2f, along + trail * 1.8f, 0f);
            q.PutOnArm(d, arm, kinds.Cone, 3.6f, along + trail * 3.4f, 0f);
        }
        else if (r < 0.21f) q.PutOnArm(d, arm, kinds.Van, 1.5f, along, StreetQuarter.Along(arm, back));
        else if (r < 0.32f) q.PutOnArm(d, arm, kinds.Bin, 0.6f + d.Unit(salt + 3) * 3.6f, along, d.Unit(salt + 4) * 360f);
        else if (r < 0.45f) q.PutOnArm(d, arm, kinds.Cone, 0.4f + d.Unit(salt + 3) * 4f, along, 0f);
    }

    private void Houses(SectionDresser d, StreetQuarter q)
    {
        for (var i = 0; i < Lots.Length; i++)
        {
            var (arm, along) = Lots[i];
            var facing = q.Facing(arm);
            var r = d.Unit(100 + i);
            if (r < 0.8f)
            {
                var kind = i == 0 && d.Unit(110) < 0.3f ? _k.Shop : d.Unit(120 + i) < 0.5f ? _k.Cottage : _k.TownHouse;
                q.PutOnArm(d, arm, kind, HouseAcross, along, facing, (int)(d.Unit(130 + i) * 4f));
                FrontBoundary(d, q, arm, along, d.Unit(140 + i));
            }
            else if (r < 0.9f)
            {
                q.PutOnArm(d, arm, _k.ParkedCar, HouseAcross, along + 1f, facing, (int)(d.Unit(150 + i) * 6f));
                q.PutOnArm(d, arm, _k.LowWall, WallAcross, along - 2.6f, facing);
            }
            else
            {
                q.PutOnArm(d, arm, _k.StreetTree, HouseAcross + 1f, along, d.Unit(160 + i) * 360f, i % 3);
                q.PutOnArm(d, arm, _k.Bench, 12f, along - 1.5f, facing);
                q.PutOnArm(d, arm, _k.FlowerBed, 12.2f, along + 2.2f, facing, i % 3);
            }
        }
        BackGardens(d, q);
    }

    /// <summary>Between the pavement and a house: brick walls or a hedge either side of the garden path, or nothing.</summary>
    private void FrontBoundary(SectionDresser d, StreetQuarter q, int arm, float along, float r)
    {
        var kind = r < 0.5f ? _k.LowWall : r < 0.85f ? (PieceKind)_k.Hedge : null;
        if (kind is null) return;
        var facing = q.Facing(arm);
        q.PutOnArm(d, arm, kind, WallAcross, along - 2.55f, facing);
        q.PutOnArm(d, arm, kind, WallAcross, along + 2.55f, facing);
    }

    private void BackGardens(SectionDresser d, StreetQuarter q)
    {
        if (d.Unit(400) < 0.7f) q.Put(d, _k.StreetTree, 22f + d.Unit(401) * 7f, 22f + d.Unit(402) * 7f, d.Unit(403) * 360f, (int)(d.Unit(404) * 3f));
        if (d.Unit(405) < 0.35f) q.Put(d, _k.Shed, 28.5f, 28.5f, d.Unit(406) < 0.5f ? 0f : 90f);
        if (d.Unit(407) < 0.5f) q.Put(d, _k.FlowerBed, 20.8f, 24f + d.Unit(408) * 6f, 90f, (int)(d.Unit(409) * 3f));
        if (d.Unit(410) < 0.28f) q.Put(d, _k.Dog, 24f + d.Unit(411) * 5f, 24f + d.Unit(412) * 5f, d.Unit(413) * 360f);
        // The hedge between this quarter's gardens and the next is laid once, by the quarter on its south or west side.
        var end = TownStage.QuarterSize;
        if (q.SignZ > 0f)
            for (var k = 0; k < 2; k++) q.Put(d, _k.HedgeRun, 22f + k * 6f, end, 0f);
        if (q.SignX > 0f)
            for (var k = 0; k < 2; k++) q.Put(d, _k.HedgeRun, end, 22f + k * 6f, 90f);
    }

    private void Park(SectionDresser d, StreetQuarter q)
    {
        var end = TownStage.QuarterSize;
        if (q.Corner == 0) q.Put(d, _k.Bandstand, end, end, 0f);
        for (var i = 0; i < ParkTrees.Length; i++)
            if (d.Unit(500 + i) < 0.75f) q.Put(d, _k.StreetTree, ParkTrees[i].U, ParkTrees[i].V, d.Unit(510 + i) * 360f, i % 3);
        // Benches beside the diagonal path, facing it.
        if (d.Unit(520) < 0.7f) q.Put(d, _k.Bench, 21.6f, 18.6f, q.Heading(-1f, 1f));
        if (d.Unit(521) < 0.5f) q.Put(d, _k.Bench, 18.6f, 21.6f, q.Heading(1f, -1f));
        q.Put(d, _k.LampPost, 24.6f, 21.8f, 0f);
        for (var i = 0; i < 2; i++)
            if (d.Unit(530 + i) < 0.6f) q.Put(d, _k.Pigeon, 22f + d.Unit(532 + i) * 6f, 24f + d.Unit(534 + i) * 4f, d.Unit(536 + i) * 360f);
        if (d.Unit(540) < 0.4f) q.Put(d, _k.Dog, 15f + d.Unit(541) * 8f, 15f + d.Unit(542) * 8f, d.Unit(543) * 360f);
        for (var arm = 0; arm < 2; arm++)
        for (var k = 0; k < 4; k++)
            if (d.Unit(550 + arm * 4 + k) < 0.6f) q.PutOnArm(d, arm, _k.Hedge, WallAcross, 14f + k * 5f, q.Facing(arm));
    }

    private void Square(SectionDresser d, StreetQuarter q)
    {
        var end = TownStage.QuarterSize;
        if (q.Corner == 0) q.Put(d, _k.ClockTower, end, end, 0f);
        if (d.Unit(600) < 0.8f) q.Put(d, _k.Planter, 14f, 21f, 0f);
        if (d.Unit(601) < 0.8f) q.Put(d, _k.Planter, 21f, 14f, 0f);
        if (d.Unit(602) < 0.6f) q.Put(d, _k.StreetTree, 17f, 27f, d.Unit(603) * 360f, 1);
        if (d.Unit(604) < 0.6f) q.Put(d, _k.StreetTree, 27f, 17f, d.Unit(605) * 360f, 2);
        q.Put(d, _k.LampPost, 18.5f, 18.5f, 0f);
        q.Put(d, _k.Bench, 26.2f, 23f, q.Heading(end - 26.2f, end - 23f));
        q.Put(d, _k.Bench, 23f, 26.2f, q.Heading(end - 23f, end - 26.2f));
        if (d.Unit(606) < 0.6f) q.Put(d, _k.Bin, 21f, 21f, 0f);
        for (var i = 0; i < 4; i++)
            if (d.Unit(610 + i) < 0.65f) q.Put(d, _k.Pigeon, 19f + d.Unit(620 + i) * 9f, 19f + d.Unit(630 + i) * 9f, d.Unit(640 + i) * 360f);
    }
}
