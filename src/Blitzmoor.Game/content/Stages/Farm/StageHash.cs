namespace Blitzmoor.Content;

/// <summary>
/// Integer hashing for placing scenery: the same stage every time, without drawing from the game's
/// random generator (which belongs to the run).
/// </summary>
public static class StageHash
{
    public static uint Of(int x, int z, int salt)
    {
        unchecked
        {
            var h = (uint)x * 0x8DA6B343u ^ (uint)z * 0xD8163841u ^ (uint)salt * 0xCB1AB31Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A value in [0, 1).</summary>
    public static float Unit(int x, int z, int salt) => (Of(x, z, salt) & 0xFFFFFF) / 16777216f;
}
