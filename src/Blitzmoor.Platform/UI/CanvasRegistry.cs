namespace Blitzmoor.Platform;

public sealed partial class Canvas
{
    [NotCopied] internal int RegistrationOrder;

    protected internal override void OnEnable() => CanvasRegistry.Add(this);
    protected internal override void OnDisable() => CanvasRegistry.Remove(this);

    /// <summary>Pixels per reference unit for a screen: a logarithmic blend of the width and height ratios.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        var refW = referenceResolution.X > 0f ? referenceResolution.X : screenWidth;
        var refH = referenceResolution.Y > 0f ? referenceResolution.Y : screenHeight;
        var match = Mathf.Clamp01(matchWidthOrHeight);
        var logW = MathF.Log2(screenWidth / refW);
        var logH = MathF.Log2(screenHeight / refH);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }
}

/// <summary>The enabled canvases of the running engine, kept sorted by sorting order, then by age.</summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> Enabled = new();
    private static Engine? _owner;
    private static int _counter;

    public static List<Canvas> Sorted
    {
        get
        {
            EnsureOwner();
            return Enabled;
        }
    }

    public static void Add(Canvas canvas)
    {
        EnsureOwner();
        if (Enabled.Contains(canvas)) return;
        canvas.RegistrationOrder = ++_counter;
        var i = Enabled.Count;
        while (i > 0 && Comes(canvas, Enabled[i - 1])) i--;
        Enabled.Insert(i, canvas);
    }

    public static void Remove(Canvas canvas) => Enabled.Remove(canvas);

    /// <summary>Sorting orders may change while enabled; an insertion sort keeps the usual case free.</summary>
    public static void Resort()
    {
        for (var i = 1; i < Enabled.Count; i++)
        {
            var c = Enabled[i];
            var j = i;
            while (j > 0 && Comes(c, Enabled[j - 1])) { Enabled[j] = Enabled[j - 1]; j--; }
            Enabled[j] = c;
        }
    }

    private static bool Comes(Canvas a, Canvas before) =>
        a.sortingOrder < before.sortingOrder || (a.sortingOrder == before.sortingOrder && a.RegistrationOrder < before.RegistrationOrder);

    private static void EnsureOwner()
    {
        var engine = Engine.CurrentOrNull;
        if (ReferenceEquals(engine, _owner)) return;
        _owner = engine;
        Enabled.Clear();
        _counter = 0;
    }
}
