using System.Numerics;

namespace Bedside.Engine.Rigs;

/// <summary>
/// What the world rig and the UI rig share: the skeleton, its animation state and the list of pictures
/// to draw. Advancing poses the bones; rebuilding turns the pose into pictures, so that an owner can
/// advance often and rebuild seldom (or the reverse).
/// </summary>
public sealed class RigCore
{
    private Piece[] _pieces = [];
    private int _pieceCount;

    public RigData? Data { get; private set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }

    /// <summary>Textures drawn in place of the atlas's own, per rig (carried items painted into spare pages).</summary>
    public Dictionary<Texture, Texture> TextureOverrides { get; } = new();

    public bool IsReady => Skeleton is not null;

    /// <summary>How many pictures the last rebuild produced.</summary>
    public int PieceCount => _pieceCount;

    /// <summary>Makes the skeleton and state for <paramref name="data"/>; keeps an existing one unless <paramref name="overwrite"/>.</summary>
    public void Initialize(RigData data, bool overwrite)
    {
        if (Skeleton is not null && !overwrite && Data == data)
            return;
        Data = data;
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
        if (_pieces.Length < data.Slots.Count)
            _pieces = new Piece[data.Slots.Count];
        RebuildMesh();
    }

    /// <summary>Dresses and poses a fresh skeleton from the settings a template gives.</summary>
    internal void Setup(string skin, string animation, bool loop, string owner)
    {
        if (Skeleton is null)
            return;
        if (skin.Length > 0 && !Skeleton.SetSkin(skin))
            Log.Error($"rig on '{owner}': '{Data!.Name}' has no skin '{skin}'");
        Skeleton.SetSlotsToSetupPose();
        if (animation.Length > 0 && State!.SetAnimation(0, animation, loop) is null)
            Log.Error($"rig on '{owner}': '{Data!.Name}' has no animation '{animation}'");
        Advance(0);
        RebuildMesh();
    }

    public void Clear()
    {
        Data = null;
        Skeleton = null;
        State = null;
        _pieceCount = 0;
    }

    /// <summary>Steps the animations by <paramref name="delta"/> seconds and poses the bones.</summary>
    public void Advance(float delta)
    {
        if (Skeleton is null)
            return;
        State!.Update(delta);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Turns the current pose, attachments and colours into the pictures that the next draws show.</summary>
    public void RebuildMesh()
    {
        _pieceCount = 0;
        if (Skeleton is null)
            return;
        var skeletonColor = Skeleton.Color;
        foreach (var slot in Skeleton.Slots)
        {
            if (slot.Attachment is not RegionAttachment { Sprite: { } sprite } region)
                continue;
            var size = region.DrawSize;
            ref var p = ref _pieces[_pieceCount++];
            p.Sprite = sprite;
            p.Local = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
            p.Matrix = region.LocalMatrix * slot.Bone.World;
            p.Color = skeletonColor * slot.Color * region.Color;
        }
    }

    /// <summary>Draws the pictures of the last rebuild, rig space mapped by <paramref name="world"/>.</summary>
    public void Draw(DrawContext context, Matrix4x4 world, Color tint)
    {
        for (var i = 0; i < _pieceCount; i++)
        {
            ref var p = ref _pieces[i];
            var color = p.Color * tint;
            if (color.A <= 0)
                continue;
            // The sprite's page is read as it is drawn: a page shared with other atlases may have taken it over.
            var page = p.Sprite.Texture;
            var texture = TextureOverrides.Count > 0 && TextureOverrides.TryGetValue(page, out var swap) ? swap : page;
            var m = new Matrix4x4(p.Matrix) * world;
            context.DrawSpritePart(texture, p.Sprite, new Rect(0, 0, p.Sprite.Size.X, p.Sprite.Size.Y), p.Local, m, color);
        }
    }

    /// <summary>The rig-space box around the pictures of the last rebuild; empty when there are none.</summary>
    public Rect Bounds()
    {
        if (_pieceCount == 0)
            return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _pieceCount; i++)
        {
            ref var p = ref _pieces[i];
            var r = p.Local;
            Span<Vector2> corners = [new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax)];
            foreach (var c in corners)
            {
                var w = Vector2.Transform(c, p.Matrix);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Carries the pose of another core into this fresh one: skin, attachments, colours and tracks.</summary>
    internal void CopyStateFrom(RigCore other)
    {
        if (other.Data is null || other.Skeleton is null)
            return;
        Initialize(other.Data, overwrite: true);
        Skeleton!.SetSkin(other.Skeleton.Skin);
        Skeleton.Color = other.Skeleton.Color;
        for (var i = 0; i < Skeleton.Slots.Length; i++)
        {
            Skeleton.Slots[i].Attachment = other.Skeleton.Slots[i].Attachment;
            Skeleton.Slots[i].Color = other.Skeleton.Slots[i].Color;
        }
        State!.TimeScale = other.State!.TimeScale;
        for (var t = 0; t < other.State.Tracks.Count; t++)
        {
            if (other.State.Tracks[t] is not { } e)
                continue;
            var copy = State.SetAnimation(t, e.Animation, e.Loop);
            copy.TimeScale = e.TimeScale;
            copy.Reverse = e.Reverse;
            copy.TrackTime = e.TrackTime;
        }
        Advance(0);
        foreach (var kv in other.TextureOverrides)
            TextureOverrides[kv.Key] = kv.Value;
        RebuildMesh();
    }

    private struct Piece
    {
        public Sprite Sprite;
        public Rect Local;
        public Matrix3x2 Matrix;
        public Color Color;
    }
}
