namespace Blitzmoor.Content;

/// <summary>White noise from a fixed seed, so every synthesized clip is the same on every run.</summary>
internal struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in -1..1.</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
