using Assets.Tarvex.Core.Debugging;
using Blitzmoor.Content;
using Blitzmoor.Platform;

namespace Blitzmoor;

/// <summary>
/// When the menu opens after a launch that ended in a crash the player was not told about, one notice
/// over the menu says so and where the report is: the folder on one line, the file on the next, each
/// fitted to the box. Its button, Enter, Escape and the pad's A or B dismiss it; it never comes back for
/// the same report.
/// </summary>
public sealed class CrashNotice : Component
{
    public GameObject notice = null!;
    public Text folderLabel = null!;
    public Text fileLabel = null!;
    /// <summary>The width the two lines of the path have, and the sizes their text may take.</summary>
    public float pathWidth = 800f;
    public float pathSize = 24f, smallestPathSize = 18f;

    /// <summary>The report the notice is about, while it shows.</summary>
    public string? Report { get; private set; }

    protected override void OnStart()
    {
        if (LastCrashReport.Instance?.TakeUnseen() is not { } report) return;
        Report = report;
        ShowPath(report);
        notice.SetActive(true);
    }

    public void Dismiss()
    {
        Report = null;
        notice.SetActive(false);
    }

    private void ShowPath(string report)
    {
        var folder = Path.GetDirectoryName(report) ?? "";
        folderLabel.text = folder.Length == 0 || Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        fileLabel.text = Path.GetFileName(report);
        foreach (var label in new[] { folderLabel, fileLabel })
        {
            LabelFit.ShrinkToFit(label, pathWidth, pathSize, smallestPathSize);
            label.text = LabelFit.ElideMiddle(label.text, pathWidth, label.fontSize, label.bold);
        }
    }
}
