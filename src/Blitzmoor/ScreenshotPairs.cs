namespace Blitzmoor.App;

/// <summary>
/// "--screenshot FILE --after S", as often as wanted: the first --after times the first --screenshot,
/// the second the second, and so on; a screenshot left without one is taken after the default time.
/// </summary>
internal static class ScreenshotPairs
{
    public const string FileOption = "--screenshot", TimeOption = "--after";

    public static IEnumerable<(string file, float after)> Pair(string[] files, float[] times, float defaultAfter)
    {
        for (var i = 0; i < files.Length; i++) yield return (files[i], i < times.Length ? times[i] : defaultAfter);
    }

    public static float ParseTime(string text) => OptionKinds.ParseSeconds(text, 0f, minIncluded: true, max: float.MaxValue);

    public static bool IsTime(string text)
    {
        try
        {
            ParseTime(text);
            return true;
        }
        catch (FormatException) { return false; }
    }

    /// <summary>Null when every --after has a --screenshot to time, else the message.</summary>
    public static string? Check(int files, int times) =>
        times > files ? $"{TimeOption} was given {times} times for {files} {FileOption}: each {TimeOption} times one {FileOption}" : null;
}
