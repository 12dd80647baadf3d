/*
 * Checks URL opening and the seeded random generator under a headless host. The URL opener is
 * static, so the fixture captures it on construction and Dispose puts it back; otherwise a test's
 * recording delegate would outlive the test.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Platform.Tests.Core;

public sealed class ApplicationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Action<string> _previousOpener = Application.UrlOpener;

    public ApplicationTests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        Application.UrlOpener = _previousOpener;
        _host.Dispose();
    }

    [Theory]
    [InlineData("https://example.com/store", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var calls = new List<string>();
        // The list stands in for the real opener, so an accepted address shows as one entry and a
        // refused one as none.
        Application.UrlOpener = calls.Add;
        Assert.Equal(opened, Application.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, calls.Count);
    }

    [Fact]
    public void The_random_generator_repeats_with_its_seed_and_keeps_its_range_rules()
    {
        Rand.Seed(7);
        var first = Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 3)).ToArray();
        Rand.Seed(7);
        var second = Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 3)).ToArray();
        Assert.Equal(first, second);
        // The integer range excludes its upper bound, yet Range(5, 5) returns 5 instead of failing
        // as an empty range.
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        Assert.Contains(2, first);
        Assert.Equal(5, Rand.Range(5, 5));
        for (var i = 0; i < 1000; i++) Assert.InRange(Rand.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2f, Rand.Range(2f, 2f));
    }
}
