/*
 * Turns a clip's curves into writes on the objects below a root. The cache builds one binding per
 * clip, on Bind or on the first Apply, and reuses it from then on. Each Apply then runs three
 * passes in order: clear the per-object flags, evaluate the curves into scratch values held on the
 * targets, write the flagged values out. The clock is separate and stateless: callers use it to
 * advance their own time, then hand the result to the cache.
 */
using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>
/// The curves of one clip tied to the objects they move below one root, resolved once. Applying a pose
/// gathers each object's animated values and writes every property once, allocating nothing.
/// </summary>
internal sealed class ClipBindings
{
    /// <summary>
    /// Scratch space for one object, shared by the curves that drive it. A flag says its value was
    /// gathered during the current pose; a value whose flag is false is stale and must not be
    /// written.
    /// </summary>
    private sealed class Target
    {
        public required Transform Transform;
        public RectTransform? Rect;
        public Graphic? Graphic;
        public CanvasGroup? Group;
        public bool Position, Rotation, Scale, Colour, Alpha, Active;
        public Vector3 PositionValue, RotationValue, ScaleValue;
        public Color ColourValue;
        public float AlphaValue;
        public bool ActiveValue;
    }

    private readonly Target[] _targets;
    private readonly (AnimationCurve Curve, Target Target)[] _curves;

    /// <summary>
    /// Paths and components are looked up only here, so an object, component or curve added later
    /// is not picked up by this binding. Curves are held by reference, and their keys are read
    /// afresh at each pose.
    /// </summary>
    public ClipBindings(AnimationClip clip, Transform root)
    {
        var targets = new List<Target>();
        var curves = new List<(AnimationCurve, Target)>();
        foreach (var curve in clip.curves)
        {
            var transform = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (transform is null)
            {
                // A curve without an object is dropped; the clip's other curves still play.
                Log.Warning($"animation '{clip.name}' on '{root.gameObject.name}': no object at '{curve.Path}'");
                continue;
            }
            // Curves on the same object must share one target, or separate X and Y curves would
            // each write a whole vector and the later write would carry a stale axis.
            var target = targets.Find(t => t.Transform == transform);
            if (target is null)
            {
                var go = transform.gameObject;
                target = new Target { Transform = transform, Rect = go.GetComponent<RectTransform>(), Graphic = go.GetComponent<Graphic>(), Group = go.GetComponent<CanvasGroup>() };
                targets.Add(target);
            }
            curves.Add((curve, target));
        }
        _targets = targets.ToArray();
        _curves = curves.ToArray();
    }

    public void Apply(float time)
    {
        foreach (var target in _targets) Begin(target);
        // Curves run in clip order, so the later of two on the same property wins: ScaleUniform 2
        // followed by ScaleX 3 gives (3, 2, 2).
        foreach (var (curve, target) in _curves) Set(target, curve.Property, curve.Evaluate(time));
        foreach (var target in _targets) Finish(target);
    }

    private static void Begin(Target t)
    {
        t.Position = t.Rotation = t.Scale = t.Colour = t.Alpha = t.Active = false;
    }

    private static void Set(Target t, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX: Position(t).X = value; break;
            case AnimatedProperty.PositionY: Position(t).Y = value; break;
            case AnimatedProperty.PositionZ: Position(t).Z = value; break;
            case AnimatedProperty.RotationX: Rotation(t).X = value; break;
            case AnimatedProperty.RotationY: Rotation(t).Y = value; break;
            case AnimatedProperty.RotationZ: Rotation(t).Z = value; break;
            case AnimatedProperty.ScaleX: Scale(t).X = value; break;
            case AnimatedProperty.ScaleY: Scale(t).Y = value; break;
            case AnimatedProperty.ScaleZ: Scale(t).Z = value; break;
            case AnimatedProperty.ScaleUniform: Scale(t) = new Vector3(value); break;
            case AnimatedProperty.ColorR: Colour(t).r = value; break;
            case AnimatedProperty.ColorG: Colour(t).g = value; break;
            case AnimatedProperty.ColorB: Colour(t).b = value; break;
            case AnimatedProperty.ColorA: Colour(t).a = value; break;
            case AnimatedProperty.GroupAlpha: t.Alpha = t.Group is not null; t.AlphaValue = value; break;
            case AnimatedProperty.Active: t.Active = true; t.ActiveValue = value > 0.5f; break;
        }
    }

    /// <summary>
    /// The first access in a pose loads the object's current position, so axes without a curve keep
    /// their value. With a RectTransform, X and Y come from the anchored position and Z from the
    /// local one.
    /// </summary>
    private static ref Vector3 Position(Target t)
    {
        if (!t.Position)
        {
            t.Position = true;
            var local = t.Transform.localPosition;
            t.PositionValue = t.Rect is null ? local : new Vector3(t.Rect.anchoredPosition, local.Z);
        }
        return ref t.PositionValue;
    }

    private static ref Vector3 Rotation(Target t)
    {
        if (!t.Rotation) { t.Rotation = true; t.RotationValue = t.Transform.localEulerAngles; }
        return ref t.RotationValue;
    }

    private static ref Vector3 Scale(Target t)
    {
        if (!t.Scale) { t.Scale = true; t.ScaleValue = t.Transform.localScale; }
        return ref t.ScaleValue;
    }

    private static ref Color Colour(Target t)
    {
        // Without a Graphic the flag stays false, so the value lands in scratch space and is never
        // written.
        if (!t.Colour) { t.Colour = t.Graphic is not null; t.ColourValue = t.Graphic?.color ?? default; }
        return ref t.ColourValue;
    }

    private static void Finish(Target t)
    {
        // The binding can outlive its objects, so one that is gone is skipped.
        if (!t.Transform.IsAlive()) return;
        if (t.Position)
        {
            if (t.Rect is null) t.Transform.localPosition = t.PositionValue;
            else
            {
                t.Rect.anchoredPosition = new Vector2(t.PositionValue.X, t.PositionValue.Y);
                // Reads the local position after the anchored write, so changing Z keeps the X and
                // Y that write produced.
                if (t.Transform.localPosition.Z != t.PositionValue.Z) t.Transform.localPosition = t.Transform.localPosition with { Z = t.PositionValue.Z };
            }
        }
        if (t.Rotation) t.Transform.localEulerAngles = t.RotationValue;
        if (t.Scale) t.Transform.localScale = t.ScaleValue;
        if (t.Colour && t.Graphic is not null) t.Graphic.color = t.ColourValue;
        if (t.Alpha && t.Group is not null) t.Group.alpha = t.AlphaValue;
        // Comes last, so an object being switched on already has its new pose.
        if (t.Active) t.Transform.gameObject.SetActive(t.ActiveValue);
    }
}

/// <summary>Bindings of every clip a player or controller has applied, per clip, for one root.</summary>
internal sealed class ClipBindingCache
{
    /// <summary>
    /// Keyed by clip alone: the root passed on a clip's first use stays bound, so one cache must
    /// serve a single root.
    /// </summary>
    private readonly Dictionary<AnimationClip, ClipBindings> _byClip = new();

    public void Apply(AnimationClip clip, Transform root, float time)
    {
        if (!_byClip.TryGetValue(clip, out var bindings)) _byClip[clip] = bindings = new ClipBindings(clip, root);
        bindings.Apply(time);
    }

    /// <summary>Binds a clip now, so its first play makes nothing (a pooled copy's pop-in, a rise of the wanted level).</summary>
    public void Bind(AnimationClip clip, Transform root)
    {
        if (!_byClip.ContainsKey(clip)) _byClip[clip] = new ClipBindings(clip, root);
    }
}

/// <summary>Where a clip stands after a step: loops wrap, other clips stop on their last pose.</summary>
internal static class ClipClock
{
    /// <summary>
    /// With length 1, stepping 0.3 from 0.9 gives about 0.2 when looping, otherwise 1 and finished.
    /// A zero-length clip finishes at once even if it loops, which also avoids a remainder by zero.
    /// </summary>
    public static float Advance(float time, float delta, float length, bool loop, out bool finished)
    {
        finished = false;
        time += delta;
        if (time < length) return time;
        if (loop && length > 0f) return time % length;
        finished = true;
        return length;
    }

    public static float Delta(bool unscaled) => unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
}
