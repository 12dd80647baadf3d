using System.Numerics;

namespace Blitzmoor.Content;

/// <summary>
/// The look of one car model: its side profile (points as (z, y), around the outline), the cabin
/// profile above it, widths and the wheel layout. All in metres with the car's centre on the ground at z 0.
/// </summary>
public sealed class CarShape
{
    public required Vector2[] Body;
    public required Vector2[] Cabin;
    public float BodyWidth = 1.8f;
    public float CabinWidth = 1.5f;
    public float WheelRadius = 0.36f;
    public float WheelWidth = 0.3f;
    public float WheelBase = 2.5f;
    public float Track = 1.7f;
    /// <summary>
    /// Width of the contact volume and the ground shadow when the wheels stand out past the body (open
    /// wheels, monster tyres); 0 means the body's width.
    /// </summary>
    public float ContactWidth;
    /// <summary>Extra parts on the body (spoilers, bars, lamps), added in the body's space.</summary>
    public Action<Blitzmoor.Platform.MeshBuilder>? Details;

    public float OutlineWidth => ContactWidth > 0f ? ContactWidth : BodyWidth;
}
