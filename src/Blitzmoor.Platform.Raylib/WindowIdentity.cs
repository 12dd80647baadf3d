using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>The window's name and icon in the task bar and title bar, from what the program hands the host.</summary>
internal static class WindowIdentity
{
    public static unsafe void Apply(RaylibHostOptions options)
    {
        RL.SetWindowTitle(options.Title);
        if (options.Icon is not { } icon || icon.Rgba.Length != icon.Size * icon.Size * 4) return;
        // raylib copies the pixels, so they need to stay put only for the call.
        fixed (byte* pixels = icon.Rgba)
            RL.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = icon.Size, Height = icon.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}

/// <summary>A square icon of straight RGBA pixels, row by row from the top.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba);
