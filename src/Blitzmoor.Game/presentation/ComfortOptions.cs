namespace Blitzmoor;

/// <summary>
/// How the run is presented, for the player's comfort: written from the desktop settings when they load
/// or change, read by the camera rig and the effects. All off by default.
/// </summary>
public static class ComfortOptions
{
    /// <summary>Camera shakes are softened.</summary>
    public static bool ReducedShake { get; set; }

    /// <summary>Damage and light flashes are dimmed and slowed.</summary>
    public static bool ReducedFlashes { get; set; }

    /// <summary>The camera rig turns with the car's heading instead of staying north-up.</summary>
    public static bool CameraTurnsWithCar { get; set; }
}
