using Blitzmoor.Platform;

namespace Blitzmoor.Content;

/// <summary>One clip of the bank: the clip handed out at once, and how its samples are made.</summary>
internal sealed class SoundRecipe
{
    public readonly AudioClip Clip;
    public readonly Func<AudioClip> Synthesize;

    public SoundRecipe(string name, Func<AudioClip> synthesize)
    {
        Clip = AudioClip.Loading(name, 1, SampleBuffer.Rate);
        Synthesize = synthesize;
    }
}

/// <summary>
/// Fills the bank's clips on background threads, in the bank's order, reading each from the cache when it
/// holds it and synthesizing (then caching) it when not. The clips exist from the start, so nothing that builds
/// a scene waits; a source playing a clip before its samples are in starts it as soon as they are.
/// </summary>
internal sealed class SoundLoader
{
    private readonly SoundRecipe[] _recipes;
    private readonly SoundCache? _cache;
    private readonly CountdownEvent _remaining;
    private int _next = -1;

    private SoundLoader(SoundRecipe[] recipes, SoundCache? cache)
    {
        _recipes = recipes;
        _cache = cache;
        _remaining = new CountdownEvent(recipes.Length);
    }

    public static SoundLoader Start(SoundRecipe[] recipes, SoundCache? cache)
    {
        var loader = new SoundLoader(recipes, cache);
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        for (var i = 0; i < workers; i++)
            new Thread(loader.Work) { IsBackground = true, Name = "Sound synthesis", Priority = System.Threading.ThreadPriority.BelowNormal }.Start();
        return loader;
    }

    public bool IsDone => _remaining.IsSet;

    public void WaitUntilDone() => _remaining.Wait();

    private void Work()
    {
        int index;
        while ((index = Interlocked.Increment(ref _next)) < _recipes.Length)
        {
            try { Load(_recipes[index]); }
            finally { _remaining.Signal(); }
        }
    }

    private void Load(SoundRecipe recipe)
    {
        var clip = recipe.Clip;
        try
        {
            if (_cache?.TryRead(clip.name, clip.channels, clip.frequency) is { } cached)
            {
                clip.SetLoadedSamples(cached);
                return;
            }
            var samples = recipe.Synthesize().samples;
            SoundCache.Quantize(samples);
            clip.SetLoadedSamples(samples);
            _cache?.Write(clip.name, clip.channels, clip.frequency, samples);
        }
        catch (Exception e)
        {
            clip.SetFailed();
            Log.Exception(e, $"Sound '{clip.name}' could not be made");
        }
    }
}
