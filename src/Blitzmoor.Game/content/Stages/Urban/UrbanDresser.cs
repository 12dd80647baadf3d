using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The district's lots, one to a section, between the streets: a warehouse with its dock and trailers,
/// a container yard, a building site in scaffolding, a truck yard or an open lot of parked vans, each
/// fenced on its street side, with clutter between the structures, lamps and poles along the kerbs.
/// What a section holds comes from its cell alone.
/// </summary>
internal sealed class UrbanDresser
{
    private enum Lot { Warehouse, Containers, Site, Trucks, Open }

    /// <summary>Lots keep this far from a road's edge: the pavement and a verge to drive along.</summary>
    private const float Pavement = 3f;
    /// <summary>How often a stretch of street has a lane dug up.</summary>
    private const float WorksChance = 0.45f;
    /// <summary>How often a stretch of street has a van stopped in one lane.</summary>
    private const float VanChance = 0.3f;

    private readonly UrbanKinds _k;
    private readonly LotPlanner _lot = new();
    private int _salt;

    public UrbanDresser(UrbanKinds kinds) => _k = kinds;

    public void Dress(SectionDresser d)
    {
        _lot.Begin();
        _salt = 1000;
        Kerbside(d);
        var area = d.FreeArea(Pavement);
        if (area.Width < 12f || area.Depth < 12f) return;
        var pick = d.Value(1);
        var lot = pick < 0.34f ? Lot.Warehouse : pick < 0.62f ? Lot.Containers : pick < 0.75f ? Lot.Site : pick < 0.87f ? Lot.Trucks : Lot.Open;
        switch (lot)
        {
            case Lot.Warehouse: Warehouses(d, area); break;
            case Lot.Containers: Containers(d, area); break;
            case Lot.Site: Site(d, area); break;
            case Lot.Trucks: Trucks(d, area); break;
            default: OpenLot(d, area); break;
        }
        if (lot != Lot.Warehouse && lot != Lot.Open) StreetFence(d, area);
        // Dumpsters, pallets, drums and sacks on the free spots of the lot, and a cat or a rat.
        _lot.Strew(d, area, _k.Clutter, lot == Lot.Open ? 12 : 9, 200, 1.8f);
        _lot.Strew(d, area, _k.Strays, 3, 300, 0.6f);
    }

    /// <summary>Lamps along every street through the section, steam from a manhole now and then, poles and neon signs, a lane dug up.</summary>
    private void Kerbside(SectionDresser d)
    {
        if (d.Roads.NorthSouthWithin(d.X0, d.Size, out var roadX)) Street(d, roadX, northSouth: true, salt: 40);
        if (d.Roads.EastWestWithin(d.Z0, d.Size, out var roadZ)) Street(d, roadZ, northSouth: false, salt: 60);
    }

    private void Street(SectionDresser d, float road, bool northSouth, int salt)
    {
        var start = northSouth ? d.Z0 : d.X0;
        var edge = d.Roads.HalfWidth + 1.1f;
        void At(PieceKind kind, float across, float along, float yaw, int variant = 0) =>
            LotPlanner.PlaceBesideStreet(d, northSouth, road, kind, across, along, yaw, variant);
        for (var k = 0; k < 4; k++)
        {
            var side = k % 2 == 0 ? -1f : 1f;
            // The lamp's arm reaches out over the street.
            if (northSouth || k % 2 == 0) At(_k.Lamp, side * edge, 8f + k * 16f, side < 0f ? 0f : 180f);
            else At(_k.PowerPole, side * (edge + 0.6f), 8f + k * 16f, 90f);
        }
        if (d.Value(salt) < 0.5f) At(_k.SteamVent, (d.Value(salt + 1) - 0.5f) * d.Roads.HalfWidth, d.Value(salt + 2) * d.Size, 0f);
        if (d.Value(salt + 3) < 0.7f)
        {
            var side = d.Value(salt + 4) < 0.5f ? -1f : 1f;
            var sign = d.Value(salt + 5) < 0.5f ? _k.PinkSign : _k.CyanSign;
            // The board faces +z as built: turned so its face looks across the street.
            At(sign, side * (d.Roads.HalfWidth + 2.4f), 12f + d.Value(salt + 6) * 40f, side < 0f ? 90f : -90f);
        }
        var works = 12f + d.Value(salt + 7) * 40f;
        if (d.Value(salt + 8) < WorksChance && LotPlanner.ClearOfCrossings(d, northSouth, start + works - 5f, start + works + 5f, 2f))
        {
            // One lane dug up: the trench, a barrier across the lane at either end, drums by the kerb.
            var side = d.Value(salt + 9) < 0.5f ? -1f : 1f;
            var lane = side * d.Roads.LaneWidth * 0.5f;
            At(_k.Dig, lane, works, 0f);
            At(_k.Barrier, lane, works - 3.6f, 0f);
            At(_k.Barrier, lane, works + 3.6f, 0f);
            At(_k.Drums, lane + side * 1.6f, works - 1.5f, 0f);
        }
        if (d.Value(salt + 10) < VanChance)
        {
            // A van stopped in a lane with its hazard lights on, half a section away from any works.
            var side = d.Value(salt + 11) < 0.5f ? -1f : 1f;
            var at = works < 32f ? works + 26f : works - 26f;
            if (LotPlanner.ClearOfCrossings(d, northSouth, start + at - 3f, start + at + 3f, 2f))
                At(_k.ParkedVan, side * d.Roads.LaneWidth * 0.5f, at, side < 0f ? 180f : 0f, Variant(d));
        }
    }

    /// <summary>One shed, or two side by side where the lot is wide enough, each up against the street where there is one.</summary>
    private void Warehouses(SectionDresser d, Area a)
    {
        if (a.Width < 36f || d.Value(2) < 0.3f)
        {
            if (!Warehouse(d, a, 0)) Containers(d, a);
            return;
        }
        var split = a.X0 + a.Width * (0.42f + 0.16f * d.Value(3));
        Warehouse(d, new Area(a.X0, a.Z0, split - 1.5f, a.Z1), 0);
        Warehouse(d, new Area(split + 1.5f, a.Z0, a.X1, a.Z1), 1);
    }

    private bool Warehouse(SectionDresser d, Area a, int which)
    {
        var width = a.X1 - a.X0;
        var depth = a.Z1 - a.Z0;
        var salt = 100 + which * 20;
        var choice = (int)(d.Value(salt) * _k.Sheds.Length);
        var streets = LotPlanner.Streets(d, a, Pavement);
        // The first shed that fits, from the one this cell would like best.
        for (var t = 0; t < _k.Sheds.Length; t++)
        {
            var (kind, shed) = _k.Sheds[(choice + t) % _k.Sheds.Length];
            if (shed.Width + 3f > width || shed.Depth + 3f > depth) continue;
            var withDock = shed.Depth + 15f <= depth;
            var dockRoom = withDock ? 13f : 1f;
            var cx = LotPlanner.Hug(a.X0, a.X1, shed.Width, streets.west, streets.east, d.Value(salt + 1));
            var cz = LotPlanner.Hug(a.Z0 + dockRoom, a.Z1, shed.Depth, streets.south, streets.north, d.Value(salt + 2));
            if (!_lot.Put(d, kind, cx, cz, 0f, shed.Width, shed.Depth)) return false;
            if (withDock) Dock(d, cx, cz - shed.Depth * 0.5f, shed.Width, salt + 3);
            var beside = cx + shed.Width * 0.5f + 1.6f < a.X1 ? 1f : -1f;
            _lot.Put(d, _k.Dumpster, cx + beside * (shed.Width * 0.5f + 0.9f), cz + shed.Depth * 0.25f, 90f, 1.2f, 2f, Variant(d));
            if (d.Value(salt + 8) < 0.5f) _lot.Put(d, _k.Wall, cx - beside * (shed.Width * 0.5f + 1.2f), cz, 90f, 0.5f, 6f, Variant(d));
            return true;
        }
        return false;
    }

    /// <summary>A dock along the shed's south wall, a trailer or two backed up to it.</summary>
    private void Dock(SectionDresser d, float cx, float wallZ, float shedWidth, int salt)
    {
        var dockX = cx + (d.Value(salt) - 0.5f) * Math.Max(0f, shedWidth - 10f);
        if (!_lot.Put(d, _k.Dock, dockX, wallZ - 1.5f, 0f, 9f, 3f)) return;
        d.Place(_k.Hatching, dockX, wallZ - 3f - 2.6f, 0f);
        var trailers = d.Value(salt + 1) < 0.5f ? 1 : 2;
        for (var i = 0; i < trailers; i++)
        {
            var x = dockX + (trailers == 1 ? (d.Value(salt + 2) - 0.5f) * 4f : (i == 0 ? -2.2f : 2.2f));
            _lot.Put(d, _k.Trailer, x, wallZ - 3f - 4.6f, 180f, 2.3f, 9.2f, Variant(d));
        }
    }

    private void Containers(SectionDresser d, Area a)
    {
        Floodlight(d, a);
        var rows = Math.Min(4, (int)((a.Depth - 4f) / 6.5f));
        var perRow = Math.Min(4, (int)((a.Width - 4f) / 5.6f));
        var streets = LotPlanner.Streets(d, a, Pavement);
        var start = LotPlanner.Hug(a.X0, a.X1, perRow * 5.6f, streets.west, streets.east, d.Value(12)) - perRow * 2.8f;
        var first = LotPlanner.Hug(a.Z0, a.Z1, rows * 6.5f, streets.south, streets.north, d.Value(13)) - rows * 3.25f;
        for (var r = 0; r < rows; r++)
        {
            var z = first + 3.25f + r * 6.5f;
            // A gap in each row to drive through, where the cell says.
            var gap = (int)(d.Value(20 + r) * (perRow + 1));
            for (var i = 0; i < perRow; i++)
            {
                if (i == gap) continue;
                var x = start + 2.8f + i * 5.6f;
                var stacked = d.Value(30 + r * 5 + i) < 0.45f;
                _lot.Put(d, stacked ? _k.ContainerStack : _k.Container, x, z, d.Value(50 + r * 5 + i) < 0.5f ? 0f : 180f, 5.2f, 2.3f, Variant(d));
            }
        }
    }

    /// <summary>A building going up: scaffold towers along two sides of its footprint, a skip, materials, barriers.</summary>
    private void Site(SectionDresser d, Area a)
    {
        var cx = (a.X0 + a.X1) * 0.5f;
        var cz = (a.Z0 + a.Z1) * 0.5f;
        var hw = Math.Min(9f, a.Width * 0.5f - 3f);
        var hd = Math.Min(9f, a.Depth * 0.5f - 3f);
        for (var i = 0; i < 2; i++)
        {
            var along = (i - 0.5f) * hw;
            _lot.Put(d, _k.Scaffold, cx + along, cz - hd, 0f, 5.2f, 1.8f);
        }
        _lot.Put(d, _k.Scaffold, cx - hw, cz + (d.Value(14) - 0.5f) * hd, 90f, 1.8f, 5.2f);
        if (d.Value(15) < 0.6f) _lot.Put(d, _k.Scaffold, cx + hw, cz + (d.Value(16) - 0.5f) * hd, 90f, 1.8f, 5.2f);
        _lot.Put(d, _k.Skip, cx + (d.Value(17) - 0.5f) * hw, cz + hd * 0.2f, d.Value(18) * 180f, 3.4f, 3.4f, Variant(d));
        for (var i = 0; i < 3; i++) _lot.Put(d, _k.Barrier, cx - hw * 0.5f + i * 2.5f, cz - hd - 2.6f, 0f, 2.5f, 0.8f);
    }

    private void Trucks(SectionDresser d, Area a)
    {
        Floodlight(d, a);
        var count = Math.Min(4, (int)((a.Width - 2f) / 4.5f));
        if (a.Depth < 13f) count = 0;
        var z = a.Z0 + 5.5f + d.Value(19) * (a.Depth - 11f);
        for (var i = 0; i < count; i++)
        {
            if (d.Value(60 + i) < 0.2f) continue;
            _lot.Put(d, _k.Trailer, a.X0 + 3f + i * 4.5f, z, d.Value(64 + i) < 0.5f ? 0f : 180f, 2.3f, 9.2f, Variant(d));
        }
    }

    private void OpenLot(SectionDresser d, Area a)
    {
        if (a.Width >= 16f)
        {
            var x0 = a.X0 + 2f + d.Value(26) * (a.Width - 16f);
            var z = a.Z0 + 4f + d.Value(21) * (a.Depth - 9f);
            d.Place(_k.Bays, x0 + 6.4f, z, 0f);
            for (var i = 0; i < 4; i++)
                if (d.Value(70 + i) < 0.6f) _lot.Put(d, _k.ParkedVan, x0 + 1.6f + i * 3.2f, z + 0.2f, d.Value(74 + i) < 0.5f ? 0f : 180f, 2f, 4.6f, Variant(d));
        }
        if (a.Width > 14f) _lot.Put(d, _k.Wall, a.X1 - 5f, a.Z1 - 2f, 0f, 6f, 0.5f, (int)(d.Value(22) * 3f));
        var sign = d.Value(23) < 0.5f ? _k.PinkSign : _k.CyanSign;
        _lot.Put(d, sign, a.X0 + 2f + d.Value(24) * (a.Width - 4f), a.Z0 + 1.5f, 0f, 3f, 0.4f);
    }

    /// <summary>A floodlight mast at the yard's north edge, lighting the yard before it.</summary>
    private void Floodlight(SectionDresser d, Area a)
    {
        var x = a.X0 + 2f + d.Value(27) * (a.Width - 4f);
        _lot.Put(d, _k.Floodlight, x, a.Z1 - 0.8f, 0f, 0.8f, 0.8f);
    }

    /// <summary>Chain-link along the lot's street side, with a gate left open.</summary>
    private void StreetFence(SectionDresser d, Area a)
    {
        var streets = LotPlanner.Streets(d, a, Pavement);
        if (streets.south) FenceRun(d, a.X0, a.X1, a.Z0 + 0.5f, alongX: true);
        else if (streets.north) FenceRun(d, a.X0, a.X1, a.Z1 - 0.5f, alongX: true);
        else if (streets.west) FenceRun(d, a.Z0, a.Z1, a.X0 + 0.5f, alongX: false);
        else if (streets.east) FenceRun(d, a.Z0, a.Z1, a.X1 - 0.5f, alongX: false);
    }

    private void FenceRun(SectionDresser d, float from, float to, float at, bool alongX)
    {
        var panels = Math.Min(14, (int)((to - from) / 4f));
        var gate = (int)(d.Value(25) * Math.Max(1, panels - 2)) + 1;
        for (var i = 0; i < panels; i++)
        {
            if (i == gate || i == gate + 1) continue;
            var along = from + 2f + i * 4f;
            if (alongX) _lot.Put(d, _k.Fence, along, at, 0f, 4f, 0.3f);
            else _lot.Put(d, _k.Fence, at, along, 90f, 0.3f, 4f);
        }
    }

    private int Variant(SectionDresser d) => (int)(d.Value(_salt++) * 16f);
}
