using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>PNG files of the window's frame, and the check the CI smoke test runs on them.</summary>
public static class FramePng
{
    /// <summary>Saves what has been drawn so far this frame. Paths go through .NET, not raylib's ANSI marshalling.</summary>
    internal static unsafe bool SaveScreen(string path)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* data;
            fixed (byte* png = ".png\0"u8) data = RL.ExportImageToMemory(image, (sbyte*)png, &size);
            if (data is null || size <= 0) return false;
            try
            {
                var directory = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(data, size).ToArray());
                return true;
            }
            finally { RL.MemFree(data); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>True when the PNG decodes and holds more than one colour; <paramref name="message"/> says what was found.</summary>
    public static unsafe bool IsVaried(string path, out string message)
    {
        if (!File.Exists(path)) { message = $"{path} does not exist"; return false; }
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = RL.LoadImageFromMemory(".png", File.ReadAllBytes(path));
        if (image.Width <= 0 || image.Height <= 0) { message = $"{path} is not a readable PNG"; return false; }
        try
        {
            var pixels = RL.LoadImageColors(image);
            try
            {
                var count = image.Width * image.Height;
                var first = pixels[0];
                var distinct = 1;
                var seen = new HashSet<int> { Pack(first) };
                for (var i = 1; i < count && distinct < 64; i++)
                    if (seen.Add(Pack(pixels[i]))) distinct++;
                message = $"{path}: {image.Width}x{image.Height}, {(distinct >= 64 ? "64 or more" : distinct.ToString())} colours";
                return distinct > 1;
            }
            finally { RL.UnloadImageColors(pixels); }
        }
        finally { RL.UnloadImage(image); }
    }

    private static int Pack(Raylib_cs.Color c) => c.R | (c.G << 8) | (c.B << 16) | (c.A << 24);
}
