namespace Blitzmoor.Platform;

/// <summary>A surface: colour properties by name; "_BaseColor" is the main colour.</summary>
public sealed class Material : Asset
{
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors = new();
    private Color _emission = Color.Black;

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
        _emission = source._emission;
        Unlit = source.Unlit;
    }

    /// <summary>Drawn without lighting (light bars, effects, sky).</summary>
    public bool Unlit { get; set; }

    public Color color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    /// <summary>Light the surface gives off itself, added after lighting (black by default): hit flashes, glows.</summary>
    public Color emission
    {
        get => _emission;
        set => _emission = value;
    }

    public bool HasProperty(string property) => property == EmissionColor || _colors.ContainsKey(property);

    public Color GetColor(string property)
    {
        if (property == EmissionColor) return _emission;
        return _colors.TryGetValue(property, out var c) ? c : Color.White;
    }

    public void SetColor(string property, Color value)
    {
        if (property == EmissionColor) _emission = value;
        else _colors[property] = value;
    }
}
