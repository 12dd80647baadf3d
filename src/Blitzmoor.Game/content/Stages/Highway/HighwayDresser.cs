using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The highway's own arrangements, section by section: guard rails along both edges with a gap here
/// and there, road works that close a lane behind concrete barriers and a taper of cones, tyres on the
/// shoulder, and signs and billboards beside the road.
/// </summary>
internal sealed class HighwayDresser
{
    private const float RailX = HighwaySection.Paved + 0.5f;
    private const float RailPiece = 4f;

    public readonly ObstacleKind GuardRail = new()
    {
        Name = "GuardRail", Model = HighwayModels.GuardRail, TriggerSize = new(0.4f, 0.8f, 4f), Damage = 0.45f, Breaks = true,
        KillsInstantly = true, DebrisColor = new(0.75f, 0.78f, 0.8f, 1f), RandomTurn = 0f, StartClearance = 12f, DressedPerSection = 32,
    };
    public readonly ObstacleKind Barrier = new()
    {
        Name = "JerseyBarrier", Model = HighwayModels.JerseyBarrier, TriggerSize = new(0.8f, 1f, 3f), Damage = 0.75f, KillsInstantly = true,
        RandomTurn = 0f, DressedPerSection = 6,
    };
    public readonly ObstacleKind RoadBarrel = new()
    {
        Name = "RoadBarrel", Model = HighwayModels.RoadBarrel, TriggerSize = new(0.75f, 1f, 0.75f), Damage = 0.35f, Breaks = true,
        DebrisColor = new(1f, 0.5f, 0.1f, 1f), DressedPerSection = 4,
    };
    public readonly ObstacleKind TyreStack = new()
    {
        Name = "TyreStack", Model = HighwayModels.TyreStack, TriggerSize = new(0.85f, 0.8f, 0.85f), Damage = 0.3f, Breaks = true,
        DebrisColor = new(0.15f, 0.15f, 0.16f, 1f), DressedPerSection = 2,
    };
    public readonly PropKind Sign = new() { Name = "Sign", Models = new Func<Mesh>[] { HighwayModels.BlueSign, HighwayModels.GreenSign }, DressedPerSection = 2 };
    public readonly PropKind Billboard = new()
    {
        Name = "Billboard",
        Models = new Func<Mesh>[]
        {
            () => HighwayModels.Billboard(new Color(0.95f, 0.82f, 0.2f, 1f), new Color(0.85f, 0.15f, 0.15f, 1f)),
            () => HighwayModels.Billboard(new Color(0.2f, 0.55f, 0.85f, 1f), new Color(0.98f, 0.98f, 0.95f, 1f)),
        },
        DressedPerSection = 2,
    };

    public readonly PropKind FieldFence = new() { Name = "FieldFence", Models = new Func<Mesh>[] { HighwayModels.FieldFence }, DressedPerSection = 8 };

    private readonly ObstacleKind _cone;

    public HighwayDresser(ObstacleKind cone) => _cone = cone;

    public void Dress(SectionDresser d)
    {
        // The road runs along x = 0: the sections either side of it dress one carriageway each.
        var side = d.X0 + d.Size * 0.5f > 0f ? 1f : -1f;
        if (MathF.Abs(d.X0 + (side > 0f ? 0f : d.Size)) > 0.5f) return;
        Rails(d, side);
        if (d.Unit(20) < 0.32f) RoadWorks(d, side);
        if (d.Unit(30) < 0.35f) d.Place(TyreStack, side * (HighwaySection.Paved - 0.8f), d.Z0 + d.Unit(31) * d.Size, 0f);
        if (d.Unit(40) < 0.5f) d.Place(Sign, side * (RailX + 1.6f), d.Z0 + d.Unit(41) * d.Size, side > 0f ? 0f : 180f, 1f, d.Unit(42) < 0.5f ? 0 : 1);
        for (var k = 0; k < 8; k++)
            if (d.Unit(60 + k) < 0.8f) d.Place(FieldFence, side * 31f, d.Z0 + 4f + k * 8f, 0f);
        if (d.Unit(50) < 0.3f) d.Place(Billboard, side * (RailX + 9f + d.Unit(51) * 6f), d.Z0 + d.Unit(52) * d.Size, side > 0f ? -20f : 200f, 1f, d.Unit(53) < 0.5f ? 0 : 1);
    }

    /// <summary>Rail pieces end to end down the edge, but for a gap now and then where a car can leave the road.</summary>
    private void Rails(SectionDresser d, float side)
    {
        var hasGap = d.Unit(10) < 0.45f;
        var gapFrom = d.Unit(11) * (d.Size - 16f);
        var gapTo = gapFrom + 10f + d.Unit(12) * 6f;
        for (var along = RailPiece * 0.5f; along < d.Size; along += RailPiece)
        {
            if (hasGap && along > gapFrom && along < gapTo) continue;
            d.Place(GuardRail, side * RailX, d.Z0 + along, 0f);
        }
    }

    /// <summary>One lane closed for a stretch: cones taper in, barriers line the closed lane, a barrel at each end.</summary>
    private void RoadWorks(SectionDresser d, float side)
    {
        var lane = d.Unit(21) < 0.5f ? 0.5f : 1.5f;
        var x = side * lane * HighwaySection.LaneWidth;
        var from = d.Z0 + 8f + d.Unit(22) * (d.Size - 30f);
        // Traffic on this side drives towards +z when side > 0: the taper stands where it comes from.
        var upstream = side > 0f ? -1f : 1f;
        var start = side > 0f ? from : from + 15f;
        for (var i = 0; i < 4; i++)
        {
            var t = i / 3f;
            d.Place(_cone, x + side * (1f - t) * HighwaySection.LaneWidth * 0.45f - side * 0.4f, start + upstream * (3f + (3 - i) * 2.2f), 0f);
        }
        for (var i = 0; i < 5; i++) d.Place(Barrier, x, from + 1.5f + i * 3f, 0f);
        d.Place(RoadBarrel, x, from - 0.8f, 0f);
        d.Place(RoadBarrel, x, from + 16.2f, 0f);
    }
}
