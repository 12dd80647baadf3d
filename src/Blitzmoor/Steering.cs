/*
 * Turns a mode name and a frame number into a held or released pointer once per Apply call, so the
 * game is steered through Input.
 */
using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>Steering as a player would give it: the pointer held on the left or right half of the screen.</summary>
internal sealed class Steering
{
    private readonly string _mode;
    private readonly Random _random;
    private readonly AvoidDriver _avoid = new();
    private int _direction;

    public Steering(string mode, int seed)
    {
        _mode = mode;
        _random = new Random(seed ^ 0x5eed);
    }

    public void Apply(int frame)
    {
        // Weave changes direction every 90 frames and repeats after 360: frame 200 gives 200 / 90
        // = 2, so left.
        var direction = _mode switch
        {
            "left" => -1,
            "right" => 1,
            "weave" => (frame / 90 % 4) switch { 0 => 1, 1 => 0, 2 => -1, _ => 0 },
            "random" => RandomDirection(frame),
            "avoid" => _avoid.Direction(frame),
            _ => 0,
        };
        var y = Screen.height * 0.5f;
        if (direction == 0) Input.SetPointer(false, new Vector2(Screen.width * 0.5f, y));
        else Input.SetPointer(true, new Vector2(direction > 0 ? Screen.width * 0.75f : Screen.width * 0.25f, y));
    }

    private int RandomDirection(int frame)
    {
        // The upper bound is exclusive, so the draw is -1, 0 or 1, held until the next multiple of
        // 30.
        if (frame % 30 == 0) _direction = _random.Next(-1, 2);
        return _direction;
    }
}
