using System.Numerics;
using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>The notice that the game stopped unexpectedly last time: what happened, where the report is, and one button to go on.</summary>
public static class CrashNoticePanel
{
    private static readonly Vector2 Size = new(900f, 400f);
    private static readonly Vector2 PathBox = new(840f, 84f);
    private static readonly Color PathBoxColor = new(0.05f, 0.06f, 0.1f, 1f);
    /// <summary>Over the review prompt, which may open with it, and under the cloud-save cover.</summary>
    private const int SortingOrder = 35;

    public static CrashNotice Build()
    {
        var (canvas, panel) = MenuUi.Dialog("CrashNoticeCanvas", SortingOrder, Size, "crash_title", 38f);
        var body = RunUi.Rect(panel, "Body", RunUi.TopCenter, new Vector2(0f, -92f), new Vector2(820f, 84f));
        RunUi.LocalizedLabel(body, "crash_body", 26f, MenuUi.Pale).bold = false;

        var box = RunUi.Rect(panel, "Path", RunUi.Center, new Vector2(0f, -28f), PathBox);
        RunUi.Image(box, PathBoxColor, RunUi.Card);
        var notice = new GameObject("CrashNotice").AddComponent<CrashNotice>();
        notice.notice = canvas;
        notice.pathWidth = PathBox.X - 40f;
        notice.folderLabel = PathLine(box.transform, "Folder", 0.75f);
        notice.fileLabel = PathLine(box.transform, "File", 0.25f);

        var ok = MenuUi.Button(panel, "Dismiss", new Vector2(0f, -130f), new Vector2(300f, 72f), MenuUi.Go, "crash_ok", notice.Dismiss);
        MenuUi.Focus(canvas, ok).onCancel.AddListener(notice.Dismiss);
        canvas.SetActive(false);
        return notice;
    }

    /// <summary>A path is shown as it is written, never in capitals: on most systems case matters in it.</summary>
    private static Text PathLine(Transform box, string name, float height)
    {
        var line = RunUi.Rect(box, name, new Vector2(0.5f, height), Vector2.Zero, new Vector2(PathBox.X - 40f, PathBox.Y * 0.5f), pivot: RunUi.Center);
        var label = RunUi.Label(line, "", 24f, Color.White);
        label.bold = false;
        return label;
    }
}
