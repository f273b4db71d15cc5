using System.Numerics;

namespace Bedside.Engine.Animation;

/// <summary>What a clip track changes.</summary>
public enum ClipProperty
{
    Position,
    X,
    Y,
    Scale,
    Rotation,
    Size,
    Color,
    Alpha,
    Active,
    Sprite,

    /// <summary>A public number or flag of a component, named "Component.Member".</summary>
    Member,
}

/// <summary>
/// The keys of one property of one object of a clip. Values are kept as up to four numbers (a flag is
/// 0 or 1); a sprite track keeps the sprite names beside.
/// </summary>
public sealed class ClipTrack
{
    public ClipTrack(string path, ClipProperty property, float[] times, Vector4[] values, KeyCurve curve = KeyCurve.Linear)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("a track needs as many values as times, at least one");
        Path = path;
        Property = property;
        Times = times;
        Values = values;
        Curve = property is ClipProperty.Active or ClipProperty.Sprite ? KeyCurve.Step : curve;
    }

    /// <summary>Slash path of child names from the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    public ClipProperty Property { get; }
    public float[] Times { get; }
    public Vector4[] Values { get; }
    public KeyCurve Curve { get; internal set; }

    /// <summary>For <see cref="ClipProperty.Sprite"/>: "Atlas:sprite" per key.</summary>
    public string[]? SpriteNames { get; init; }

    /// <summary>For <see cref="ClipProperty.Member"/>: the component's class name and the member.</summary>
    public string? ComponentName { get; init; }

    public string? MemberName { get; init; }

    /// <summary>A position with two numbers leaves z as it is.</summary>
    public int Width { get; init; } = 1;

    public Vector4 Sample(float time) => Keyframes.Sample(Times, Values, Curve, time);

    public int KeyAt(float time) => Math.Max(0, Keyframes.KeyAt(Times, time));
}
