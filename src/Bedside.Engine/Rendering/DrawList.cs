using System.Numerics;

namespace Bedside.Engine;

public enum BlendMode : byte
{
    /// <summary>Premultiplied alpha.</summary>
    Alpha,
    Additive,

    /// <summary>Replaces what is under it, alpha too: for pictures that cover their quad whole.</summary>
    Opaque,
}

public enum StencilMode : byte
{
    None,

    /// <summary>Writes the reference value where the sprite's alpha is above half; draws no colour.</summary>
    Write,

    /// <summary>Draws only where the stencil equals the reference value.</summary>
    Equal,

    /// <summary>Draws only where the stencil differs from the reference value (holes in a mask).</summary>
    NotEqual,
}

[Flags]
public enum SpriteFlip : byte
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}

/// <summary>How a run of items is drawn. Items with equal state draw in one batch.</summary>
public readonly record struct DrawState(BlendMode Blend, StencilMode Stencil, byte StencilRef, bool HasScissor, Rect Scissor, bool Grey)
{
    public static readonly DrawState Default = new(BlendMode.Alpha, StencilMode.None, 0, false, default, false);
}

/// <summary>
/// One textured quad in the shape a sprite batch takes: the source texels are scaled by
/// <see cref="Scale"/> about <see cref="Origin"/> (texels), rotated clockwise by <see cref="Rotation"/>
/// radians and placed at <see cref="Position"/> in target pixels (y down).
/// </summary>
public struct DrawItem
{
    public Texture Texture;
    public Rect Source;
    public Vector2 Position;
    public Vector2 Origin;
    public Vector2 Scale;
    public float Rotation;

    /// <summary>Straight colour; the host premultiplies it.</summary>
    public Color Color;

    public SpriteFlip Flip;
    public int State;
}

/// <summary>A run of items drawn into one target: the screen (null) or a render texture.</summary>
public struct DrawPass
{
    public RenderTexture? Target;
    public Color? ClearColor;
    public bool ClearStencil;
    public int Start;
    public int Count;
}

/// <summary>
/// What the engine asks the host to draw in one frame: passes of items in order. The lists are
/// reused from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    // Room for a busy frame's states, passes and nested targets from the start, so that the first frames
    // of a run grow nothing.
    private readonly List<DrawState> _states = new(64);
    private readonly Dictionary<DrawState, int> _stateIndex = new(64);
    private DrawItem[] _items = new DrawItem[1024];
    private readonly List<DrawPass> _passes = new(64);
    private readonly List<RenderTexture?> _targetStack = new(16);
    private int _count;
    private DrawState _lastState;
    private int _lastStateIndex = -1;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color ClearColor { get; set; } = Color.Ink;

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);
    public IReadOnlyList<DrawPass> Passes => _passes;
    public IReadOnlyList<DrawState> States => _states;
    public int Count => _count;

    /// <summary>
    /// Counts the lists made in this list (each <see cref="Begin"/> and <see cref="End"/>), so that what a host worked
    /// out of one list ahead of drawing it can tell it is still that list.
    /// </summary>
    public int Version { get; private set; }

    public void Begin(int width, int height)
    {
        Version++;
        Width = width;
        Height = height;
        _count = 0;
        _passes.Clear();
        _targetStack.Clear();
        _states.Clear();
        _stateIndex.Clear();
        _lastStateIndex = -1;
        StateFor(DrawState.Default);
        _passes.Add(new DrawPass { Target = null, ClearColor = ClearColor, ClearStencil = true });
    }

    /// <summary>
    /// Starts a pass into a render texture; <see cref="EndTarget"/> returns to the target before it (the
    /// screen, or the texture being drawn when targets nest).
    /// </summary>
    public void BeginTarget(RenderTexture target, Color? clear)
    {
        _targetStack.Add(CurrentTarget);
        ClosePass();
        _passes.Add(new DrawPass { Target = target, ClearColor = clear, ClearStencil = true, Start = _count });
    }

    public void EndTarget()
    {
        RenderTexture? back = null;
        if (_targetStack.Count > 0)
        {
            back = _targetStack[^1];
            _targetStack.RemoveAt(_targetStack.Count - 1);
        }
        ClosePass();
        _passes.Add(new DrawPass { Target = back, Start = _count });
    }

    /// <summary>Fills the current target with a colour before the next item.</summary>
    public void ClearTarget(Color color)
    {
        var last = _passes[^1];
        if (last.Start == _count)
        {
            last.ClearColor = color;
            _passes[^1] = last;
            return;
        }
        ClosePass();
        _passes.Add(new DrawPass { Target = last.Target, ClearColor = color, Start = _count });
    }

    /// <summary>The target items go to now: a render texture, or null for the screen.</summary>
    public RenderTexture? CurrentTarget => _passes.Count > 0 ? _passes[^1].Target : null;

    /// <summary>Clears the stencil of the current target before the next item.</summary>
    public void ClearStencil()
    {
        ClosePass();
        var last = _passes[^1];
        _passes.Add(new DrawPass { Target = last.Target, ClearStencil = true, Start = _count });
    }

    public int StateFor(DrawState state)
    {
        // Runs of items share a state, so the last one answers most asks without hashing.
        if (_lastStateIndex >= 0 && Same(_lastState, state))
            return _lastStateIndex;
        if (!_stateIndex.TryGetValue(state, out var i))
        {
            i = _states.Count;
            _states.Add(state);
            _stateIndex[state] = i;
        }
        _lastState = state;
        _lastStateIndex = i;
        return i;
    }

    /// <summary>The states' own equality, field by field without a comparer for each.</summary>
    private static bool Same(in DrawState a, in DrawState b) =>
        a.Blend == b.Blend && a.Stencil == b.Stencil && a.StencilRef == b.StencilRef && a.HasScissor == b.HasScissor && a.Grey == b.Grey
        && a.Scissor.X.Equals(b.Scissor.X) && a.Scissor.Y.Equals(b.Scissor.Y) && a.Scissor.Width.Equals(b.Scissor.Width) && a.Scissor.Height.Equals(b.Scissor.Height);

    /// <summary>Makes room for this many items, so that a frame of that size adds them without growing the list.</summary>
    public void Reserve(int items)
    {
        if (_items.Length >= items)
            return;
        var length = _items.Length;
        while (length < items)
            length *= 2;
        Array.Resize(ref _items, length);
    }

    public ref DrawItem Add()
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[_count++];
        item = default;
        return ref item;
    }

    public void Add(in DrawItem item)
    {
        ref var slot = ref Add();
        slot = item;
    }

    /// <summary>Closes the open pass; the host calls it through <see cref="End"/>.</summary>
    private void ClosePass()
    {
        var last = _passes[^1];
        last.Count = _count - last.Start;
        _passes[^1] = last;
    }

    public void End()
    {
        Version++;
        ClosePass();
    }
}
