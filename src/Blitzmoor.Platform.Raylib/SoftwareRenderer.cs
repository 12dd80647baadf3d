namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Whether the environment sends OpenGL to Mesa's software renderer, which draws four samples a pixel about
/// half as fast: what "auto" anti-aliasing goes by, since the window's samples are chosen before it exists and
/// before the renderer can be asked its name.
/// </summary>
public static class SoftwareRenderer
{
    public static bool Forced() => Forced(Environment.GetEnvironmentVariable);

    public static bool Forced(Func<string, string?> variable)
    {
        var always = variable("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(always) && always != "0" && !always.Equals("false", StringComparison.OrdinalIgnoreCase)) return true;
        var driver = variable("GALLIUM_DRIVER");
        return driver is not null && (driver.Equals("llvmpipe", StringComparison.OrdinalIgnoreCase) || driver.Equals("softpipe", StringComparison.OrdinalIgnoreCase));
    }
}
