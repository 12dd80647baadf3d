namespace Blitzmoor.Content;

/// <summary>
/// The centre's squares, one to a section between the tram streets: a fountain square, a statue
/// square, a market of striped stalls, a row of arcaded townhouses along the street, or a garden
/// with its kiosk; lanterns, bollards and tram stops along the kerbs, and now and then a street
/// closed with great planters. What a section holds comes from its cell alone.
/// </summary>
internal sealed class CenterDresser
{
    private enum Square { Fountain, Statue, Market, Houses, Garden }

    private const float Pavement = 2.5f;
    /// <summary>How often a lane on a stretch of street is closed off with planters.</summary>
    private const float ClosureChance = 0.45f;
    /// <summary>How often a stretch of street has a delivery trike stopped in one lane.</summary>
    private const float TrikeChance = 0.5f;

    private readonly CenterKinds _k;
    private readonly LotPlanner _lot = new();
    private int _salt;

    public CenterDresser(CenterKinds kinds) => _k = kinds;

    public void Dress(SectionDresser d)
    {
        _lot.Begin();
        _salt = 1000;
        Kerbside(d);
        var area = d.FreeArea(Pavement);
        if (area.Width < 12f || area.Depth < 12f) return;
        var pick = d.Value(1);
        var square = pick < 0.28f ? Square.Fountain : pick < 0.46f ? Square.Statue : pick < 0.68f ? Square.Market : pick < 0.9f ? Square.Houses : Square.Garden;
        switch (square)
        {
            case Square.Fountain: Centrepiece(d, area, _k.Fountain, 7f); break;
            case Square.Statue: Centrepiece(d, area, _k.Statue, 4f); break;
            case Square.Market: Market(d, area); break;
            case Square.Houses: Houses(d, area); break;
            default: Garden(d, area); break;
        }
        _lot.Strew(d, area, _k.Furniture, 14, 200, 2.4f);
        _lot.Strew(d, area, _k.Flock, 8, 300, 0.4f);
    }

    /// <summary>Lanterns along every street through the section, bollards at the kerb, a tram stop or a closed lane now and then.</summary>
    private void Kerbside(SectionDresser d)
    {
        var edge = d.Roads.HalfWidth + 0.8f;
        if (d.Roads.NorthSouthWithin(d.X0, d.Size, out var roadX)) Street(d, roadX, edge, northSouth: true, salt: 40);
        if (d.Roads.EastWestWithin(d.Z0, d.Size, out var roadZ)) Street(d, roadZ, edge, northSouth: false, salt: 60);
    }

    private void Street(SectionDresser d, float road, float edge, bool northSouth, int salt)
    {
        var start = northSouth ? d.Z0 : d.X0;
        void At(PieceKind kind, float across, float along, float yaw) => LotPlanner.PlaceBesideStreet(d, northSouth, road, kind, across, along, yaw);
        for (var k = 0; k < 4; k++) At(_k.Lantern, (k % 2 == 0 ? -1f : 1f) * edge, 8f + k * 16f, 0f);
        // A short run of bollards guards the kerb on one side.
        var side = d.Value(salt) < 0.5f ? -1f : 1f;
        var from = 4f + d.Value(salt + 1) * 30f;
        for (var i = 0; i < 6; i++) At(_k.Bollard, side * (edge - 0.3f), from + i * 2.2f, 0f);
        var stopAt = 10f + d.Value(salt + 3) * 40f;
        if (d.Value(salt + 2) < 0.35f && LotPlanner.ClearOfCrossings(d, northSouth, start + stopAt - 3f, start + stopAt + 4f, 1f))
        {
            var at = stopAt;
            var stop = -side * (edge + 1.4f);
            // Its back to the square, open to the street; the sign faces the street too.
            At(_k.Shelter, stop, at, stop < 0f ? -90f : 90f);
            At(_k.StopSign, -side * (edge - 0.2f), at + 3f, stop < 0f ? 90f : -90f);
        }
        // Each lane may be closed off on a stretch of its own: great planters end to end down the lane,
        // bollards across its mouth, the other lane left open beside it.
        // Each lane has a stretch of its own (the first half of the section or the second), so the
        // two lanes are never closed at the same place.
        var closed = 0;
        for (var lane = 0; lane < 2; lane++)
        {
            if (d.Value(salt + 4 + lane) >= ClosureChance) continue;
            var across = (lane == 0 ? -1f : 1f) * d.Roads.LaneWidth * 0.5f;
            var at = lane == 0 ? 4f + d.Value(salt + 6) * 20f : 36f + d.Value(salt + 7) * 16f;
            if (!LotPlanner.ClearOfCrossings(d, northSouth, start + at - 3f, start + at + 11f, 2f)) continue;
            for (var i = 0; i < 4; i++) At(_k.BigPlanter, across, at + i * 3f, 0f);
            At(_k.Bollard, across - 1.2f, at - 2.2f, 0f);
            At(_k.Bollard, across + 1.2f, at - 2.2f, 0f);
            closed |= 1 << lane;
        }
        // A delivery van stopped in a lane that is open, in the half of the section the other lane keeps open.
        var trikeLane = d.Value(salt + 8) < 0.5f ? 0 : 1;
        if (d.Value(salt + 9) < TrikeChance && (closed & (1 << trikeLane)) == 0)
        {
            var across = (trikeLane == 0 ? -1f : 1f) * d.Roads.LaneWidth * 0.5f;
            var at = trikeLane == 0 ? 6f + d.Value(salt + 10) * 22f : 40f + d.Value(salt + 11) * 16f;
            if (LotPlanner.ClearOfCrossings(d, northSouth, start + at - 2f, start + at + 2f, 2f)) At(_k.Trike, across, at, trikeLane == 0 ? 180f : 0f);
        }
    }

    /// <summary>A fountain or a statue in the middle, benches and lanterns round it, trees at the corners, a café on one side.</summary>
    private void Centrepiece(SectionDresser d, Area a, ObstacleKind piece, float size)
    {
        var cx = a.CentreX;
        var cz = a.CentreZ;
        if (!_lot.Put(d, piece, cx, cz, d.Value(2) < 0.5f ? 0f : 180f, size, size, Variant(d))) return;
        if (a.Width > 18f && a.Depth > 18f) d.Place(_k.PavingRings, cx, cz, 0f);
        var ring = size * 0.5f + 4f;
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f + 45f;
            var (sx, sz) = (MathF.Sin(angle * MathF.PI / 180f), MathF.Cos(angle * MathF.PI / 180f));
            _lot.Put(d, _k.Bench, cx + sx * ring, cz + sz * ring, angle + 180f, 1.8f, 0.8f);
            _lot.Put(d, _k.Lantern, cx + sx * (ring + 2f), cz + sz * (ring + 2f), 0f, 0.5f, 0.5f);
        }
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? a.X0 + 4f : a.X1 - 4f;
            var z = i < 2 ? a.Z0 + 4f : a.Z1 - 4f;
            if (d.Value(3 + i) < 0.75f) _lot.Put(d, _k.Tree, x, z, d.Value(8 + i) * 360f, 3f, 3f, Variant(d));
            else _lot.Put(d, _k.FlowerBed, x, z, 0f, 3.2f, 3.2f, Variant(d));
        }
        Cafe(d, a);
        for (var i = 0; i < 2; i++)
            _lot.Put(d, _k.Planter, cx + (i == 0 ? -1f : 1f) * (ring + 4.5f), cz, 90f, 1.6f, 1f, Variant(d));
    }

    /// <summary>A terrace of café tables along one side of the square.</summary>
    private void Cafe(SectionDresser d, Area a)
    {
        if (d.Value(12) < 0.25f) return;
        var alongNorth = d.Value(13) < 0.5f;
        var z = alongNorth ? a.Z1 - 3f : a.Z0 + 3f;
        var x0 = a.X0 + 4f + d.Value(14) * Math.Max(0f, a.Width - 24f);
        for (var i = 0; i < 6; i++)
            _lot.Put(d, _k.CafeTable, x0 + i * 2.8f + (i % 2) * 0.4f, z + (i % 2) * 1.6f, d.Value(15 + i) * 40f, 1.6f, 1f, Variant(d));
    }

    /// <summary>Rows of stalls with aisles between, flower carts at the ends.</summary>
    private void Market(SectionDresser d, Area a)
    {
        var rows = Math.Min(4, (int)((a.Depth - 4f) / 6f));
        var perRow = Math.Min(4, (int)((a.Width - 6f) / 3.6f));
        var streets = LotPlanner.Streets(d, a, Pavement);
        var x0 = LotPlanner.Hug(a.X0 + 2f, a.X1 - 2f, perRow * 3.6f, streets.west, streets.east, d.Value(20)) - perRow * 1.8f;
        var z0 = LotPlanner.Hug(a.Z0 + 1f, a.Z1 - 1f, rows * 6f, streets.south, streets.north, d.Value(21)) - rows * 3f;
        for (var r = 0; r < rows; r++)
        {
            var z = z0 + 3f + r * 6f;
            var gap = (int)(d.Value(22 + r) * (perRow + 1));
            for (var i = 0; i < perRow; i++)
                if (i != gap) _lot.Put(d, _k.Stall, x0 + 1.8f + i * 3.6f, z, r % 2 == 0 ? 0f : 180f, 3.1f, 1.8f, Variant(d));
        }
        for (var i = 0; i < 3; i++)
            _lot.Put(d, _k.FlowerCart, x0 - 2f + (i % 2) * (perRow * 3.6f + 4f), z0 + 3f + i * 6f, 90f, 1f, 1.8f, Variant(d));
        _lot.Put(d, _k.Lantern, x0 - 2.5f, z0 + rows * 6f, 0f, 0.5f, 0.5f);
    }

    /// <summary>Arcaded townhouses along the street side, an alley between rows, a tree and a bench in the yard behind.</summary>
    private void Houses(SectionDresser d, Area a)
    {
        var streets = LotPlanner.Streets(d, a, Pavement);
        var alongX = streets.south || streets.north || !(streets.west || streets.east);
        var length = alongX ? a.Width : a.Depth;
        var from = alongX ? a.X0 : a.Z0;
        var at = 0f;
        var choice = (int)(d.Value(30) * _k.Rows.Length);
        for (var n = 0; n < 3; n++)
        {
            var (kind, row) = _k.Rows[(choice + n) % _k.Rows.Length];
            if (at + row.Width > length - 1f) break;
            var mid = from + at + row.Width * 0.5f + 0.5f;
            if (alongX)
            {
                var z = streets.north ? a.Z1 - 0.5f - row.Depth * 0.5f : a.Z0 + 0.5f + row.Depth * 0.5f;
                _lot.Put(d, kind, mid, z, streets.north ? 180f : 0f, row.Width, row.Depth);
            }
            else
            {
                var x = streets.east ? a.X1 - 0.5f - row.Depth * 0.5f : a.X0 + 0.5f + row.Depth * 0.5f;
                _lot.Put(d, kind, x, mid, streets.east ? -90f : 90f, row.Width, row.Depth);
            }
            at += row.Width + 4f + d.Value(31 + n) * 3f;
        }
        var yard = alongX
            ? new Area(a.X0, streets.north ? a.Z0 : a.Z0 + 10f, a.X1, streets.north ? a.Z1 - 10f : a.Z1)
            : new Area(streets.east ? a.X0 : a.X0 + 10f, a.Z0, streets.east ? a.X1 - 10f : a.X1, a.Z1);
        if (yard.Width > 8f && yard.Depth > 8f) Garden(d, yard);
    }

    /// <summary>Trees in rows, flower beds, benches, and a kiosk or the clock tower.</summary>
    private void Garden(SectionDresser d, Area a)
    {
        var landmark = d.Value(40) < 0.35f ? _k.ClockTower : _k.Kiosk;
        _lot.Put(d, landmark, a.CentreX, a.CentreZ, 0f, 4.4f, 4.4f);
        for (var i = 0; i < 6; i++)
        {
            var x = a.X0 + 3f + d.Value(41 + i) * (a.Width - 6f);
            var z = a.Z0 + 3f + d.Value(47 + i) * (a.Depth - 6f);
            if (i < 3) _lot.Put(d, _k.Tree, x, z, d.Value(53 + i) * 360f, 3f, 3f, Variant(d));
            else if (i < 5) _lot.Put(d, _k.FlowerBed, x, z, 0f, 3.2f, 3.2f, Variant(d));
            else _lot.Put(d, _k.Bench, x, z, d.Value(56) * 360f, 1.8f, 0.8f);
        }
        _lot.Put(d, _k.Planter, a.CentreX + 4.5f, a.CentreZ - 3f, 0f, 1.6f, 1f, Variant(d));
    }

    private int Variant(SectionDresser d) => (int)(d.Value(_salt++) * 16f);
}
