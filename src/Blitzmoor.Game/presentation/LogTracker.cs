using System.Globalization;
using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Debugging;

/// <summary>Appends text to one log file per calendar day in the data directory.</summary>
public sealed class LogTracker : Component
{
    public static LogTracker? Instance { get; private set; }

    public string filePath = "";

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() =>
        filePath = Application.persistentDataPath + "/TarvexLog-" + DateTime.Now.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture) + ".txt";

    public void WriteToFile(string msg)
    {
        try
        {
            File.AppendAllText(filePath, msg);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("Cant");
        }
    }
}
