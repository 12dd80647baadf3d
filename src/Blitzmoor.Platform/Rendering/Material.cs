namespace Blitzmoor.Platform;

/// <summary>A surface: colour properties by name; "_BaseColor" is the main colour.</summary>
public sealed class Material : Asset
{
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors = new();

    public Material(string name, Color color)
    {
        this.name = name;
        _colors[BaseColor] = color;
    }

    /// <summary>A copy with the same properties (per-renderer materials are made this way).</summary>
    public Material(Material source)
    {
        name = source.name;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        Unlit = source.Unlit;
    }

    /// <summary>Drawn without lighting (light bars, effects, sky).</summary>
    public bool Unlit { get; set; }

    public Color color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    public bool HasProperty(string property) => _colors.ContainsKey(property);
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;
    public void SetColor(string property, Color value) => _colors[property] = value;
}
