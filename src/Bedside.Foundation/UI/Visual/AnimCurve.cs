namespace Bedside.Game.UI.Visual;

/// <summary>A key of an <see cref="AnimCurve"/>: a value at a time with the slopes into and out of it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>What a curve answers outside its keys.</summary>
public enum CurveWrap
{
    /// <summary>The nearest end key's value.</summary>
    Clamp,

    /// <summary>The keyed span repeats.</summary>
    Loop,

    /// <summary>The keyed span repeats, every other pass backwards.</summary>
    PingPong,
}

/// <summary>
/// A value over time through keys joined by cubic Hermite segments, as designers draw them: each segment
/// leaves its first key with that key's out-slope and reaches the next with its in-slope.
/// </summary>
public sealed class AnimCurve
{
    private readonly List<CurveKey> _keys = new();

    public AnimCurve() { }

    public AnimCurve(params CurveKey[] keys)
    {
        foreach (var k in keys)
            AddKey(k);
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public CurveWrap PreWrap { get; set; } = CurveWrap.Clamp;
    public CurveWrap PostWrap { get; set; } = CurveWrap.Clamp;

    /// <summary>Puts a key in time order; a key at the time of another replaces it.</summary>
    public void AddKey(CurveKey key)
    {
        var i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time)
            i++;
        if (i < _keys.Count && _keys[i].Time == key.Time)
            _keys[i] = key;
        else
            _keys.Insert(i, key);
    }

    public void ClearKeys() => _keys.Clear();

    public float Evaluate(float time)
    {
        var n = _keys.Count;
        if (n == 0)
            return 0;
        if (n == 1)
            return _keys[0].Value;
        var first = _keys[0].Time;
        var last = _keys[n - 1].Time;
        var span = last - first;
        if (time < first)
            time = Wrap(PreWrap, time, first, span);
        else if (time > last)
            time = Wrap(PostWrap, time, first, span);
        if (time <= first)
            return _keys[0].Value;
        if (time >= last)
            return _keys[n - 1].Value;

        var k = 0;
        while (_keys[k + 1].Time < time)
            k++;
        var a = _keys[k];
        var b = _keys[k + 1];
        var dt = b.Time - a.Time;
        if (dt <= 0)
            return b.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static float Wrap(CurveWrap wrap, float time, float first, float span)
    {
        if (wrap == CurveWrap.Clamp || span <= 0)
            return time;
        var t = (time - first) / span;
        var whole = MathF.Floor(t);
        var f = t - whole;
        if (wrap == CurveWrap.PingPong && ((long)whole & 1) != 0)
            f = 1 - f;
        return first + f * span;
    }

    /// <summary>A new curve with the same keys and wrapping.</summary>
    public AnimCurve Copy()
    {
        var c = new AnimCurve { PreWrap = PreWrap, PostWrap = PostWrap };
        c._keys.AddRange(_keys);
        return c;
    }

    /// <summary>Whether both curves have the same keys in the same order (wrapping aside).</summary>
    public bool SameKeys(AnimCurve? other)
    {
        if (other is null || other._keys.Count != _keys.Count)
            return false;
        for (var i = 0; i < _keys.Count; i++)
        {
            if (_keys[i] != other._keys[i])
                return false;
        }
        return true;
    }
}
