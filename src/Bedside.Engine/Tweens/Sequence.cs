namespace Bedside.Engine.Tweens;

/// <summary>
/// Tweens and calls laid out on one timeline: appended one after another, joined to the last appended,
/// or inserted at a time. The sequence steps its children; they leave the frame's own list.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastStart;

    internal Sequence() { }

    /// <summary>Places the tween at the current end.</summary>
    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Place(tween, Duration);
    }

    /// <summary>Places the tween at the start of the last appended one.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    public Sequence Insert(float time, Tween tween) => Place(tween, Math.Max(0, time));

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => Append(new CallbackTween(action));

    public Sequence InsertCallback(float time, Action action) => Insert(time, new CallbackTween(action));

    private Sequence Place(Tween tween, float start)
    {
        if (tween.Parent is not null || tween == this)
            throw new InvalidOperationException("a tween can sit in one sequence only");
        if (tween.Loops < 0)
            throw new InvalidOperationException("a tween that loops forever cannot sit in a sequence");
        tween.Parent = this;
        _items.Add(new Item(tween, start));
        Duration = MathF.Max(Duration, start + tween.FullDuration);
        return this;
    }

    private protected override void NewPass(int oldPass, int newPass)
    {
        // A forward pass is run to its end first, so that a long step still delivers every callback; a
        // new forward pass starts every child over, a backward one only puts them back.
        if (!IsBackwards(oldPass))
        {
            foreach (var item in _items)
                item.Tween.Goto(float.MaxValue);
        }
        if (!IsBackwards(newPass))
        {
            foreach (var item in _items)
                item.Tween.Rewind();
        }
    }

    private bool IsBackwards(int pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    protected override void Evaluate(float time, bool backwards)
    {
        if (backwards)
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                item.Tween.Seek(Math.Clamp(time - item.Start, 0, item.Tween.FullDuration));
            }
            return;
        }
        foreach (var item in _items)
        {
            if (time >= item.Start)
                item.Tween.Goto(time - item.Start);
        }
    }

    private readonly record struct Item(Tween Tween, float Start);
}
