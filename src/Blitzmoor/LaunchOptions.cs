using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>What the player asked for on the command line; an option not given keeps the value here.</summary>
internal sealed class LaunchOptions
{
    public const float DefaultSeconds = 60f;
    public const float DefaultScreenshotAfter = 3f;
    public static readonly WindowSize DefaultSize = new(1280, 720);

    public int? Stage;
    public string? SceneName;
    public float Seconds = DefaultSeconds;
    public int Seed;
    public string Steer = "none";
    public int Police;
    public bool KeepAlive;
    public string? FrameLog;
    public bool Uncapped;
    public bool Multisampling = true;
    /// <summary>Screenshots to save, each after so many seconds of real time; the window closes after the last.</summary>
    public readonly List<(string file, float after)> Screenshots = new();
    /// <summary>Scripted presses for play and simulate.</summary>
    public KeyScript? Keys;
    public string? DataDir;
    public int? ApiLevel;
    public bool Ads = true;
    public WindowSize Size = DefaultSize;
    public CrashTest? TestCrash;

    /// <summary>--size was given: it wins over the window size the player left.</summary>
    public bool SizeGiven;

    public int Width => Size.Width;
    public int Height => Size.Height;
}
