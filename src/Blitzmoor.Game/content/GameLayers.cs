using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The layers the game's content uses; named once at start-up.</summary>
public static class GameLayers
{
    public const int Ground = 8;
    public const int Cars = 9;
    public const int Obstacles = 10;
    public const int Pickups = 11;
    public const int Scenery = 12;

    public static void Register()
    {
        LayerMask.SetName(Ground, "Ground");
        LayerMask.SetName(Cars, "Cars");
        LayerMask.SetName(Obstacles, "Obstacles");
        LayerMask.SetName(Pickups, "Pickups");
        LayerMask.SetName(Scenery, "Scenery");
        // Nothing listens to a car's contact volume touching the terrain: that pair is never looked for.
        Physics.IgnoreLayerCollision(Cars, Ground);
    }
}
