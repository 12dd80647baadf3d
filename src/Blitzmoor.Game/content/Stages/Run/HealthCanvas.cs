/*
 * Builds the health bar and the repair pop-up and hands the controller the canvas root and the
 * pop-up's animation player. Two clips do the moving: one on the canvas flashes the bar's fill,
 * one on the pop-up swells and fades it. Object names and creation order matter here, because the
 * flash clip finds the fill by its path.
 */
using System.Numerics;
using Blitzmoor.Platform;
using static Blitzmoor.Content.RunUi;

namespace Blitzmoor.Content;

/// <summary>The player's health bar at the bottom: "Health" (child 0, grown by overheal) with its fill image at child 0, and the repair pop-up.</summary>
public static class HealthCanvas
{
    private static readonly Color FillGreen = new(0.36f, 0.9f, 0.42f, 1f);

    public static GameObject Build(BlzGameController controller)
    {
        var canvas = Canvas("HealthCanvas", 10);
        var root = canvas.transform;
        controller.healthCanvas = root;

        var health = Rect(root, "Health", BottomCenter, new Vector2(0f, 26f), new Vector2(420f, 30f));
        Image(health, new Color(0.05f, 0.07f, 0.12f, 0.6f), Rounded);
        // Made before the icon so that it stays child 0 of Health.
        var fill = Fill(health.transform, "Fill", 5f);
        var fillImage = Image(fill, FillGreen, Rounded);
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        var icon = Rect(health.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(38f, 38f));
        Image(icon, new Color(0.9f, 0.2f, 0.2f, 1f), Circle);
        Image(Rect(icon.transform, "Across", Center, Vector2.Zero, new Vector2(22f, 7f)), Color.White);
        Image(Rect(icon.transform, "Upright", Center, Vector2.Zero, new Vector2(7f, 22f)), Color.White);

        // The path runs from the canvas, so renaming Health or Fill breaks the flash. Colour jumps
        // to white and settles on FillGreen in 0.3 seconds, red going from 1 to 0.36; alpha is
        // left alone.
        canvas.AddComponent<AnimationPlayer>().clip = new AnimationClip("HealthFlash")
            .Curve("Health/Fill", AnimatedProperty.ColorR, new Keyframe(0f, 1f), new Keyframe(0.3f, FillGreen.r))
            .Curve("Health/Fill", AnimatedProperty.ColorG, new Keyframe(0f, 1f), new Keyframe(0.3f, FillGreen.g))
            .Curve("Health/Fill", AnimatedProperty.ColorB, new Keyframe(0f, 1f), new Keyframe(0.3f, FillGreen.b));

        var repair = Rect(root, "Repair", BottomCenter, new Vector2(0f, 62f), new Vector2(120f, 60f));
        Label(repair, "+", 64f, FillGreen);
        // Hidden at rest; the clip holds alpha at 1 until 0.6 seconds and ends on 0, so the pop-up
        // hides itself again.
        repair.AddComponent<CanvasGroup>().alpha = 0f;
        var repairAnim = repair.AddComponent<AnimationPlayer>();
        repairAnim.clip = new AnimationClip("RepairPop")
            .Curve("", AnimatedProperty.ScaleUniform, new Keyframe(0f, 1.8f), new Keyframe(0.2f, 1f))
            .Curve("", AnimatedProperty.GroupAlpha, new Keyframe(0f, 1f), new Keyframe(0.6f, 1f), new Keyframe(1f, 0f));
        controller.healthRepair = repairAnim;
        return canvas;
    }
}
