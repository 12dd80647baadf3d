using System.Numerics;

namespace Blitzmoor.Content;

/// <summary>What the chase needs to know of a stage's ground: its extent, the start, heights and roads.</summary>
internal sealed record FarmArea(Vector2 HalfSize, Vector3 Start, Func<float, float, float> HeightAt, Func<float, float, bool> OnRoad);
