/*
 * Checks when SoftwareRenderer.Forced reports software rendering, feeding it the two environment
 * variables through a lookup function so the process's real environment is never touched.
 */
using Blitzmoor.Platform.Raylib;

namespace Blitzmoor.Platform.Raylib.Tests;

public sealed class SoftwareRendererTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("1", null, true)]
    [InlineData("true", null, true)]
    [InlineData("0", null, false)]
    [InlineData("false", null, false)]
    [InlineData("", "llvmpipe", true)]
    [InlineData(null, "softpipe", true)]
    [InlineData(null, "radeonsi", false)]
    [InlineData("0", "LLVMPIPE", true)]
    public void Software_rendering_is_forced_by_mesas_variables(string? alwaysSoftware, string? galliumDriver, bool forced)
    {
        // A software driver name decides even when the other variable is "0", and its letter case
        // does not matter.
        string? Variable(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => galliumDriver,
            _ => null,
        };

        Assert.Equal(forced, SoftwareRenderer.Forced(Variable));
    }
}
