/*
 * Checks that TrueTypeCheck.Problem returns null for a sound font and a message for a damaged one,
 * whether given bytes or a file path. TinyFont supplies the sound font, which the tests then cut
 * short, build with one wrong field or scatter with random bytes.
 */
namespace Blitzmoor.Platform.Raylib.Tests;

public sealed class TrueTypeCheckTests
{
    [Fact]
    public void A_whole_font_passes_and_every_truncation_of_it_is_refused()
    {
        var font = new TinyFont().Build();

        Assert.Null(TrueTypeCheck.Problem(font));
        // Runs from the empty span up to one byte short of the whole font.
        for (var length = 0; length < font.Length; length++)
            Assert.NotNull(TrueTypeCheck.Problem(font.AsSpan(0, length)));
    }

    [Fact]
    public void A_truncated_font_file_is_refused_before_anything_else_reads_it()
    {
        var file = Path.Combine(Path.GetTempPath(), $"blitzmoor-font-{Guid.NewGuid():N}.ttf");
        var font = new TinyFont().Build();
        try
        {
            // The same path is rewritten with half a font, nothing and the whole font, so the last
            // check shows that the refusals came from the contents.
            File.WriteAllBytes(file, font[..(font.Length / 2)]);
            Assert.NotNull(TrueTypeCheck.Problem(file));
            File.WriteAllBytes(file, []);
            Assert.NotNull(TrueTypeCheck.Problem(file));
            File.WriteAllBytes(file, font);
            Assert.Null(TrueTypeCheck.Problem(file));
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("a composite made of itself", "refers to itself")]
    [InlineData("a composite made of a glyph that does not exist", "does not exist")]
    [InlineData("a character map pointing past its end", "points past its end")]
    [InlineData("more points than the glyph holds", "glyph 1")]
    [InlineData("a character map whose search steps past its segments", "search header")]
    public void Damage_that_would_send_the_loader_outside_the_file_or_round_for_ever_is_refused(string damage, string named)
    {
        var font = new TinyFont();
        // Each case changes one field and leaves the rest valid, so the message can only name that
        // damage. The default case stands for "more points than the glyph holds": 40 points
        // declared, four written.
        switch (damage)
        {
            case "a composite made of itself": font.CompositePart = 2; break;
            case "a composite made of a glyph that does not exist": font.CompositePart = 7; break;
            case "a character map pointing past its end": font.RangeOffsetOfA = 5000; break;
            case "a character map whose search steps past its segments": font.SearchRange = 200; break;
            default: font.SquarePoints = 40; break;
        }

        Assert.Contains(named, TrueTypeCheck.Problem(font.Build()));
    }

    [Fact]
    public void The_check_itself_never_fails_on_damaged_bytes()
    {
        var font = new TinyFont().Build();
        // A fixed seed repeats the same damage on every run, so a failure can be reproduced.
        var random = new Random(5);
        for (var i = 0; i < 20_000; i++)
        {
            // Cloning keeps damage from piling up between rounds; each round overwrites one to
            // four bytes.
            var damaged = (byte[])font.Clone();
            for (var k = 1 + random.Next(4); k > 0; k--) damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            // The result is ignored because some changes leave the font acceptable; the test fails
            // only if the call throws.
            TrueTypeCheck.Problem(damaged);
        }
    }
}
