using System.Text;
using System.Text.Json;
using Blitzmoor.Platform;

namespace Blitzmoor.App;

/// <summary>Figures of a run, printed as one JSON object in the order they were first added.</summary>
internal sealed class Report
{
    private readonly List<(string key, object? value)> _items = new();

    /// <summary>Adds a figure, or replaces the one of that name. Numbers that are not finite print as null.</summary>
    public void Add(string key, object? value)
    {
        var i = _items.FindIndex(x => x.key == key);
        if (i >= 0) _items[i] = (key, value);
        else _items.Add((key, value));
    }

    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var (key, value) in _items)
            {
                w.WritePropertyName(key);
                WriteValue(w, value);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case IEnumerable<string> list:
                w.WriteStartArray();
                foreach (var item in list) w.WriteStringValue(item);
                w.WriteEndArray();
                break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float or double: w.WriteNullValue(); break;
            case int n: w.WriteNumberValue(n); break;
            case long n: w.WriteNumberValue(n); break;
            case byte n: w.WriteNumberValue(n); break;
            case decimal n: w.WriteNumberValue(n); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }
}

/// <summary>
/// Reads what happened in a run, frame by frame, and adds its figures to the report. New figures of
/// simulate come from a probe: <see cref="Startup.CreateProbe"/> lists them.
/// </summary>
internal interface IRunProbe
{
    void BeforeFrame(HeadlessHost host) { }
    void AfterFrame(HeadlessHost host);
    void Report(Report report);
}
