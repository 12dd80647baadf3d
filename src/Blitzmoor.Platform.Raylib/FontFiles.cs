namespace Blitzmoor.Platform.Raylib;

/// <summary>Where common sans-serif TTF fonts live on Linux, Windows and macOS, regular with its bold.</summary>
internal static class FontFiles
{
    /// <summary>The first font whose regular file holds together (and its bold, when that does too); a damaged one is passed over with a log line.</summary>
    public static (string regular, string? bold)? Find()
    {
        foreach (var (regular, bold) in Candidates())
            if (File.Exists(regular) && Usable(regular)) return (regular, File.Exists(bold) && Usable(bold) ? bold : null);
        return null;
    }

    /// <summary>raylib's loader trusts the file's structure and crashes on a damaged one, so it only ever sees files that passed the check.</summary>
    private static bool Usable(string path)
    {
        if (TrueTypeCheck.Problem(path) is not { } problem) return true;
        Log.Warning($"The font {path} cannot be used ({problem}); trying the next one");
        return false;
    }

    private static IEnumerable<(string regular, string bold)> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            yield return (Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "segoeuib.ttf"));
            yield return (Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "arialbd.ttf"));
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf");
            yield return ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf");
            yield return ("/System/Library/Fonts/Supplemental/Verdana.ttf", "/System/Library/Fonts/Supplemental/Verdana Bold.ttf");
            yield break;
        }
        string[] dejaVuFolders =
        [
            "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu",
            "/usr/share/fonts/dejavu-sans-fonts", "/usr/local/share/fonts/dejavu",
        ];
        foreach (var folder in dejaVuFolders)
            yield return (Path.Combine(folder, "DejaVuSans.ttf"), Path.Combine(folder, "DejaVuSans-Bold.ttf"));
        yield return ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf");
        yield return ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf");
        yield return ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf");
        yield return ("/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf");
    }

    /// <summary>Latin, Latin-1, Latin Extended-A, Greek, Cyrillic, common punctuation, and every character the game registered.</summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0x17F);
        AddRange(set, 0x370, 0x3FF);
        AddRange(set, 0x400, 0x482);
        AddRange(set, 0x48A, 0x4FF);
        AddRange(set, 0x2010, 0x2027);
        set.Add(0x20AC);
        set.Add(0x2122);
        foreach (var c in FontCharacters.Snapshot())
            if (c >= 0x20) set.Add(c);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++) set.Add(c);
    }
}
