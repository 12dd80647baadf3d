using Blitzmoor.Platform;

namespace Assets.Tarvex.Core.Debugging;

/// <summary>A threshold colour of the frame-rate display: used from this rate up.</summary>
[Serializable]
public struct FPSColor
{
    public Color color;
    public int minimumFPS;
}

/// <summary>Shows the highest, average and lowest frame rate, coloured by thresholds, without building text per frame.</summary>
public sealed class FPSDisplay : Component
{
    public Text? highFPSLabel;
    public Text? avgFPSLabel;
    public Text? lowFPSLabel;
    public FPSColor[] coloring = Array.Empty<FPSColor>();
    private FPSCounter fpsCounter = null!;
    /// <summary>"00" to "99", then "100" to "999": at least two digits, and room for the rates a desktop reaches.</summary>
    private static readonly string[] stringsFrom00To999 = BuildRateStrings();

    protected override void OnCreate() => fpsCounter = GetComponent<FPSCounter>()!;

    protected override void OnUpdate()
    {
        Display(highFPSLabel!, fpsCounter.highFPS);
        Display(avgFPSLabel!, fpsCounter.avgFPS);
        Display(lowFPSLabel!, fpsCounter.lowFPS);
    }

    public void Display(Text label, int fps)
    {
        label.text = stringsFrom00To999[Math.Clamp(fps, 0, 999)];
        foreach (var entry in coloring)
        {
            if (entry.minimumFPS > fps) continue;
            label.color = entry.color;
            break;
        }
    }

    private static string[] BuildRateStrings()
    {
        var strings = new string[1000];
        for (var i = 0; i < strings.Length; i++) strings[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return strings;
    }
}
