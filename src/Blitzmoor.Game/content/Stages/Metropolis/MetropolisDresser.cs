namespace Blitzmoor.Content;

/// <summary>
/// Lays the city one street quarter at a time: the paving with its markings, a signal and bollards on
/// the corner, trees in pits, hydrants, news boxes, bus shelters, kiosks and crowd barriers along both
/// sidewalks, road works or a broken-down cab in the lanes now and then, and on the plot a tower, two
/// slim ones, a department store, or a plaza. Positions are written as <c>u</c> (from the north-south
/// avenue's centre line) and <c>v</c> (from the east-west one's); an arm is the sidewalk along one avenue.
/// </summary>
internal sealed class MetropolisDresser
{
    /// <summary>The middle of the quarter's building plot, from the forecourt to the block's middle.</summary>
    private const float Plot = 30f;
    private const float PitAcross = 9.3f;
    private static readonly (float U, float V)[] PlazaTrees = { (23.5f, 23.5f), (37.5f, 23.5f), (23.5f, 37.5f), (37.5f, 37.5f) };

    private readonly MetropolisKinds _k;

    public MetropolisDresser(MetropolisKinds kinds) => _k = kinds;

    public void Dress(SectionDresser d)
    {
        var q = StreetQuarter.Of(d.CellX, d.CellZ, d.Size);
        var plaza = d.Unit(1) < 0.12f;
        d.Place(_k.Ground, q.Crossing.X, q.Crossing.Y, q.Turn, 1f, plaza ? 1 : 0);
        Corner(d, q);
        for (var arm = 0; arm < 2; arm++)
        {
            Sidewalk(d, q, arm);
            Lanes(d, q, arm);
        }
        if (plaza) Plaza(d, q);
        else Building(d, q);
    }

    private void Corner(SectionDresser d, StreetQuarter q)
    {
        q.Put(d, _k.Signal, 7f, 7f, q.FacingNorthSouth);
        for (var k = 0; k < 2; k++)
        {
            if (d.Unit(10 + k) < 0.7f) q.Put(d, _k.Bollard, 8.6f + k * 1.6f, 6.9f, 0f);
            if (d.Unit(12 + k) < 0.7f) q.Put(d, _k.Bollard, 6.9f, 8.6f + k * 1.6f, 0f);
        }
    }

    private void Sidewalk(SectionDresser d, StreetQuarter q, int arm)
    {
        var salt = 100 + arm * 40;
        var facing = q.Facing(arm);
        var shelter = d.Unit(salt + 5) < 0.3f;
        for (var i = 0; i < MetropolisPaving.TreePits.Length; i++)
            if (d.Unit(salt + i) < 0.65f) q.PutOnArm(d, arm, _k.StreetTree, PitAcross, MetropolisPaving.TreePits[i], d.Unit(salt + 10 + i) * 360f, i);
        if (d.Unit(salt + 4) < 0.6f) q.PutOnArm(d, arm, _k.Hydrant, 6.9f, 14f, facing);
        if (shelter) q.PutOnArm(d, arm, _k.BusStop, 10.6f, 34f, facing);
        if (d.Unit(salt + 6) < 0.35f) q.PutOnArm(d, arm, _k.NewsBox, 11.6f, 22f, facing, (int)(d.Unit(salt + 7) * 3f));
        if (d.Unit(salt + 8) < 0.25f) q.PutOnArm(d, arm, _k.Kiosk, 10.8f, 45f, facing);
        if (!shelter && d.Unit(salt + 9) < 0.2f)
            for (var k = 0; k < 3; k++) q.PutOnArm(d, arm, _k.CrowdBarrier, 6.8f, 31f + k * 2.55f, facing);
        if (d.Unit(salt + 20) < 0.3f) q.PutOnArm(d, arm, _k.Pigeon, 8f + d.Unit(salt + 21) * 3f, 14f + d.Unit(salt + 22) * 30f, d.Unit(salt + 23) * 360f);

    }

    /// <summary>
    /// The quarter's own two lanes of an arm's avenue, in two stretches: road works closing a lane, a
    /// broken-down cab, cones or a barrier in each now and then.
    /// </summary>
    private void Lanes(SectionDresser d, StreetQuarter q, int arm)
    {
        for (var stretch = 0; stretch < 2; stretch++)
        {
            var salt = 200 + arm * 40 + stretch * 10;
            var r = d.Unit(salt);
            var along = (stretch == 0 ? 12f : 31f) + d.Unit(salt + 1) * (stretch == 0 ? 12f : 9f);
            var inner = d.Unit(salt + 2) < 0.8f;
            var lane = inner ? 1.5f : 4.5f;
            var back = d.Unit(salt + 3) < 0.5f;
            var across = arm == 0 ? 0f : 90f;
            if (r < 0.12f)
            {
                q.PutOnArm(d, arm, _k.WaterBarrier, lane, along, across);
                q.PutOnArm(d, arm, _k.ConcreteBarrier, lane, along + 2.2f, StreetQuarter.Along(arm, false));
                q.PutOnArm(d, arm, _k.ConcreteBarrier, lane, along + 5.3f, StreetQuarter.Along(arm, false));
                q.PutOnArm(d, arm, _k.Cone, lane - 1f, along - 1.6f, 0f);
                q.PutOnArm(d, arm, _k.Cone, lane + 1f, along - 1.6f, 0f);
            }
            // A cab broken down by the centre line, half in the way of whoever drives along it.
            else if (r < 0.21f) q.PutOnArm(d, arm, _k.StalledCab, inner ? 1f : lane, along, StreetQuarter.Along(arm, back));
            else if (r < 0.29f)
            {
                q.PutOnArm(d, arm, _k.Cone, lane - 0.6f, along, 0f);
                q.PutOnArm(d, arm, _k.Cone, lane + 0.7f, along + 1.4f, 0f);
            }
            else if (r < 0.36f) q.PutOnArm(d, arm, _k.WaterBarrier, 1.5f, along, across);
        }
    }

    private void Building(SectionDresser d, StreetQuarter q)
    {
        var r = d.Unit(300);
        var look = (int)(d.Unit(301) * 4f);
        // Every tower faces south: its shaft stands back from the avenue north of it, which it would otherwise hide.
        var tower = r < 0.4f ? _k.TowerHigh : r < 0.68f ? _k.TowerMid : r < 0.84f ? _k.TowerSpire : _k.LowBlock;
        q.Put(d, tower, Plot, Plot, 180f, tower == _k.LowBlock ? look % 2 : look);

    }

    private void Plaza(SectionDresser d, StreetQuarter q)
    {
        for (var i = 0; i < PlazaTrees.Length; i++)
            if (d.Unit(400 + i) < 0.85f) q.Put(d, _k.StreetTree, PlazaTrees[i].U, PlazaTrees[i].V, d.Unit(410 + i) * 360f, i % 3);
        if (d.Unit(420) < 0.6f) q.Put(d, _k.Kiosk, Plot, Plot, q.Heading(-1f, -1f));
        if (d.Unit(421) < 0.7f) q.Put(d, _k.Planter, 16.5f, 24f, 0f);
        if (d.Unit(422) < 0.7f) q.Put(d, _k.Planter, 24f, 16.5f, 0f);
        for (var i = 0; i < 3; i++)
            if (d.Unit(430 + i) < 0.6f) q.Put(d, _k.Pigeon, 22f + d.Unit(440 + i) * 22f, 22f + d.Unit(450 + i) * 22f, d.Unit(460 + i) * 360f);
    }

}
