using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>
/// The transition a scene-changing button puts over the screen while its delay runs: the screen fades
/// to black on real time and stops taking clicks and keys. The loading screen fades in from the same black.
/// </summary>
public static class FadeTransition
{
    public const float Seconds = 0.25f;
    public const int SortingOrder = 2000;

    private static GameObject? _template;

    /// <summary>One template for every scene; buttons clone it into their scene.</summary>
    public static Transform Template => (_template ??= Build()).transform;

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("FadeTransition");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var image = root.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0f);
        var clip = new AnimationClip("FadeOut").Curve("", AnimatedProperty.ColorA, new Keyframe(0f, 0f), new Keyframe(Seconds, 1f));
        root.AddComponent<AnimationPlayer>().clip = clip;
        root.AddComponent<BlzAnimateUI>().introAnimation = clip;
        // Nothing to press: the keys reach nothing under the fade either.
        root.AddComponent<FocusScope>();
        return root;
    }

    /// <summary>Makes <paramref name="button"/> change scene as the menus do: its sound, the fade, then the load.</summary>
    public static BlzLoadLevel LoadsScene(Button button, string sceneName)
    {
        var load = button.gameObject.AddComponent<BlzLoadLevel>();
        load.levelName = sceneName;
        load.loadDelay = Seconds;
        load.transition = Template;
        load.loadOnClick = true;
        return load;
    }
}
