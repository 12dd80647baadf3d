namespace Blitzmoor.Platform;

/// <summary>
/// Which glyph atlases a font backend keeps so that text is drawn from glyphs rasterised at the size it is
/// drawn, never a small atlas scaled up. Sizes fall into buckets about an eighth apart (text is drawn at
/// most that much smaller than its atlas); an atlas is made the first time its bucket is needed. Small
/// buckets hold every glyph the game can show; large ones (countdown digits, scores, titles) would not fit
/// them all, so they start with printable ASCII (the very largest with the digits only, a printable ASCII
/// atlas there would take tens of megabytes) and are made again with any further glyph a text asks for.
/// </summary>
public sealed class GlyphAtlasCache<TAtlas> where TAtlas : class
{
    /// <summary>Rasterises the codepoints at a pixel size; null when the font cannot.</summary>
    public delegate TAtlas? Rasterize(int pixelSize, int[] codepoints);

    /// <summary>The largest size whose atlas holds every glyph.</summary>
    public const int LargestFullAtlas = 64;
    /// <summary>The largest size whose atlas starts with all of printable ASCII.</summary>
    public const int LargestAsciiAtlas = 129;

    private static readonly int[] Buckets =
    {
        10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 43, 48, 54, 60, 64,
        72, 81, 91, 102, 115, 129, 145, 163, 183, 206, 232, 261, 294, 330, 372, 418, 470,
    };

    private sealed class Entry
    {
        public TAtlas? Atlas;
        public readonly HashSet<int> Rasterised = new();
        public readonly SortedSet<int> Wanted = new();
    }

    private readonly int[] _fullSet;
    private readonly HashSet<int> _known;
    private readonly Rasterize _rasterize;
    private readonly Action<TAtlas> _release;
    private readonly Dictionary<int, Entry> _entries = new();

    public GlyphAtlasCache(int[] fullSet, Rasterize rasterize, Action<TAtlas> release)
    {
        _fullSet = fullSet;
        _known = new HashSet<int>(fullSet);
        _rasterize = rasterize;
        _release = release;
    }

    /// <summary>How many atlases have been rasterised so far (rebuilds included).</summary>
    public int Rasterisations { get; private set; }

    /// <summary>The atlas size text drawn at <paramref name="drawnSize"/> pixels is taken from: the smallest bucket not below it.</summary>
    public static int RasterSize(float drawnSize)
    {
        for (var i = 0; i < Buckets.Length; i++)
            if (Buckets[i] >= drawnSize - 0.01f) return Buckets[i];
        return Buckets[^1];
    }

    /// <summary>
    /// The atlas to draw or measure <paramref name="codepoints"/> at <paramref name="drawnSize"/> pixels,
    /// made or remade as needed; null when the font could not rasterise it.
    /// </summary>
    public TAtlas? For(float drawnSize, ReadOnlySpan<int> codepoints)
    {
        var size = RasterSize(drawnSize);
        if (!_entries.TryGetValue(size, out var entry))
        {
            entry = new Entry();
            _entries.Add(size, entry);
            if (size <= LargestFullAtlas) Build(size, entry, _fullSet);
            else
            {
                if (size <= LargestAsciiAtlas)
                    for (var c = 0x20; c <= 0x7E; c++) entry.Wanted.Add(c);
                else
                    for (var c = '0'; c <= '9'; c++) entry.Wanted.Add(c);
                AddMissing(entry, codepoints);
                Build(size, entry, ToArray(entry.Wanted));
            }
            return entry.Atlas;
        }
        if (size > LargestFullAtlas && entry.Atlas is not null && AddMissing(entry, codepoints)) Build(size, entry, ToArray(entry.Wanted));
        return entry.Atlas;
    }

    /// <summary>Adds the codepoints the font has but the atlas lacks; true when there were any.</summary>
    private bool AddMissing(Entry entry, ReadOnlySpan<int> codepoints)
    {
        var added = false;
        foreach (var c in codepoints)
            if (!entry.Rasterised.Contains(c) && _known.Contains(c)) added |= entry.Wanted.Add(c);
        return added;
    }

    private void Build(int size, Entry entry, int[] codepoints)
    {
        var atlas = _rasterize(size, codepoints);
        Rasterisations++;
        if (atlas is null)
        {
            // Kept as a failure, so a font that cannot do this size is not asked again every frame.
            entry.Rasterised.UnionWith(codepoints);
            return;
        }
        if (entry.Atlas is { } old) _release(old);
        entry.Atlas = atlas;
        entry.Rasterised.Clear();
        entry.Rasterised.UnionWith(codepoints);
    }

    private static int[] ToArray(SortedSet<int> set)
    {
        var array = new int[set.Count];
        set.CopyTo(array);
        return array;
    }

    /// <summary>Every atlas made, for the backend to free.</summary>
    public void ReleaseAll()
    {
        foreach (var entry in _entries.Values)
            if (entry.Atlas is { } atlas) _release(atlas);
        _entries.Clear();
    }
}
