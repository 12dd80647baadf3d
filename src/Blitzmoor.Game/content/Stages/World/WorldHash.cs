namespace Blitzmoor.Content;

/// <summary>
/// Integer hashing for laying out a world: the same cell of the same world always gets the same
/// things, without drawing from the game's random generator (which belongs to the run). Each run's
/// world has its own seed.
/// </summary>
internal readonly struct WorldHash
{
    private readonly uint _seed;

    public WorldHash(int seed) => _seed = (uint)seed * 0x9E3779B1u;

    public uint Of(int x, int z, int salt)
    {
        unchecked
        {
            var h = (uint)x * 0x8DA6B343u ^ (uint)z * 0xD8163841u ^ (uint)salt * 0xCB1AB31Fu ^ _seed;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A value in [0, 1).</summary>
    public float Unit(int x, int z, int salt) => (Of(x, z, salt) & 0xFFFFFF) / 16777216f;

    /// <summary>
    /// A value in [0, 1) with x, z and the salt each stirred in on its own. <see cref="Of"/> mixes them in
    /// one sum first, so a cell and its mirror image through the origin can share every value (cells
    /// (1, −1) and (−1, 1) do); this never pairs cells up that way.
    /// </summary>
    public float Stirred(int x, int z, int salt)
    {
        unchecked
        {
            var h = Stir(_seed ^ 0x85EBCA6Bu ^ (uint)x);
            h = Stir(h ^ (uint)z);
            h = Stir(h ^ (uint)salt);
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    private static uint Stir(uint h)
    {
        unchecked
        {
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>
    /// A value in [0, 1) of the ground triangle holding (x, z) on a grid of <paramref name="cellSize"/>
    /// cells split along their diagonal, as the ground meshes are: the same for every point of the triangle.
    /// </summary>
    public float TriangleUnit(float x, float z, float cellSize, int salt)
    {
        var cellX = (int)MathF.Floor(x / cellSize);
        var cellZ = (int)MathF.Floor(z / cellSize);
        var upper = x - cellX * cellSize > z - cellZ * cellSize ? 1 : 0;
        return Unit(cellX * 2 + upper, cellZ, salt);
    }

    /// <summary>A value in [min, max).</summary>
    public float Range(int x, int z, int salt, float min, float max) => min + (max - min) * Unit(x, z, salt);
}
