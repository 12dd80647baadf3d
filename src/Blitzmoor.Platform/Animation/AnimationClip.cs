namespace Blitzmoor.Platform;

/// <summary>What a curve of a clip drives on the object at its path.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position; on an interface element X and Y move its anchored position.</summary>
    PositionX, PositionY, PositionZ,
    /// <summary>Local Euler angles in degrees.</summary>
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Same value on all three scale axes.</summary>
    ScaleUniform,
    /// <summary>Colour of the image or label on the object.</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>Opacity of a CanvasGroup.</summary>
    GroupAlpha,
    /// <summary>The object's active flag (above 0.5 = active).</summary>
    Active,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>One animated value: the object at <see cref="Path"/> below the player ("" = the player's own object).</summary>
public sealed class AnimationCurve
{
    public string Path = "";
    public AnimatedProperty Property;
    public Keyframe[] Keys = Array.Empty<Keyframe>();

    /// <summary>Linear interpolation between keys, held at both ends.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return keys[^1].Value;
    }
}

/// <summary>A named set of curves with a length; built in code as content.</summary>
public sealed class AnimationClip : Asset
{
    public float length;
    public bool loop;
    public List<AnimationCurve> curves = new();

    public AnimationClip(string name) => this.name = name;

    public AnimationClip Curve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        curves.Add(new AnimationCurve { Path = path, Property = property, Keys = keys });
        foreach (var k in keys) length = MathF.Max(length, k.Time);
        return this;
    }
}
