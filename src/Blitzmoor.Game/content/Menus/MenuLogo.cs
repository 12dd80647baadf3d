using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The game's name over a police light bar whose halves flash red and blue.</summary>
public static class MenuLogo
{
    private static readonly Color Red = new(0.95f, 0.16f, 0.14f, 1f);
    private static readonly Color Blue = new(0.15f, 0.4f, 1f, 1f);
    private static readonly Color Off = new(0.18f, 0.2f, 0.27f, 1f);

    public static GameObject Build(Transform parent, Vector2 position, Vector2? anchor = null, float scale = 1f)
    {
        var at = anchor ?? RunUi.TopCenter;
        var logo = RunUi.Rect(parent, "Logo", at, position, new Vector2(640f, 150f), pivot: new Vector2(at.X, 1f));
        logo.transform.localScale = new Vector3(scale, scale, 1f);
        var title = RunUi.Rect(logo.transform, "Title", RunUi.TopCenter, Vector2.Zero, new Vector2(640f, 110f));
        RunUi.Label(title, "BLITZMOOR", 96f, MenuUi.Gold);
        Light(logo.transform, "Red", -82f, Red, 0f);
        Light(logo.transform, "Blue", 82f, Blue, 0.5f);
        return logo;
    }

    /// <summary>One half of the bar: lit, then dark, half a cycle out of step with the other half.</summary>
    private static void Light(Transform logo, string name, float x, Color lit, float offset)
    {
        var light = RunUi.Rect(logo, name, RunUi.TopCenter, new Vector2(x, -118f), new Vector2(150f, 22f));
        RunUi.Image(light, lit, RunUi.Rounded);
        var flash = light.AddComponent<BlzAnimateColors>();
        flash.colorList = new List<Color> { lit, Off };
        flash.changeTime = 0.5f;
        flash.changeTimeCount = offset;
        flash.changeSpeed = 14f;
    }
}
