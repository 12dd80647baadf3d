/*
 * Checks that Report.ToJson gives parseable JSON when figures are not finite, text needs escaping
 * or a name is added twice.
 */
using System.Text.Json;
using Blitzmoor.App;

namespace Blitzmoor.Game.Tests.CommandLine;

public sealed class RunReportTests
{
    [Fact]
    public void Figures_that_are_not_finite_print_as_null_so_the_line_stays_json()
    {
        var report = new Report();
        report.Add("nan", double.NaN);
        report.Add("inf", float.PositiveInfinity);
        report.Add("text", "a \"quoted\"\nline");
        report.Add("count", 3L);
        // Adding "nan" again replaces NaN with 1.5 but keeps the name's first place, so the order
        // below is nan, inf, text, count, with no duplicate.
        report.Add("nan", 1.5);

        using var json = JsonDocument.Parse(report.ToJson());

        Assert.Equal(1.5, json.RootElement.GetProperty("nan").GetDouble());
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("inf").ValueKind);
        Assert.Equal("a \"quoted\"\nline", json.RootElement.GetProperty("text").GetString());
        Assert.Equal("nan,inf,text,count", string.Join(",", json.RootElement.EnumerateObject().Select(p => p.Name)));
    }
}
