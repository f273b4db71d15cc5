using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// The place of a scene object in the tree: parent, ordered children and local position, rotation
/// (Euler degrees, applied Z, then X, then Y) and scale. Scene space has y pointing up.
/// </summary>
public class Transform : Component
{
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();
    private protected Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Bumped whenever the world matrix of this transform changes.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;
    public int ChildCount => ChildList.Count;

    /// <summary>How many children the transform holds before its list of them must grow.</summary>
    public int ChildCapacity => ChildList.Capacity;
    public IReadOnlyList<Transform> Children => ChildList;
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>
    /// Makes room for <paramref name="more"/> children beyond the ones there are: a layer that takes the copies of a
    /// pool one by one grows once to hold them all, not a step at a time as they come.
    /// </summary>
    public void ReserveChildren(int more)
    {
        if (ChildList.Capacity < ChildList.Count + more)
            ChildList.Capacity = Math.Max(ChildList.Capacity * 2, ChildList.Count + more);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            if (_localEuler == value)
                return;
            _localEuler = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => Quaternion.CreateFromYawPitchRoll(Deg(_localEuler.Y), Deg(_localEuler.X), Deg(_localEuler.Z));
        set => LocalEulerAngles = ToEuler(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            MarkWorldDirty();
        }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var pos = LocalPosition;
            var m = Matrix4x4.CreateScale(_localScale);
            if (_localEuler != Vector3.Zero)
                m *= Matrix4x4.CreateFromYawPitchRoll(Deg(_localEuler.Y), Deg(_localEuler.X), Deg(_localEuler.Z));
            m.M41 += pos.X;
            m.M42 += pos.Y;
            m.M43 += pos.Z;
            return m;
        }
    }

    /// <summary>The version of the world matrix as it stands now, brought up to date first.</summary>
    internal int CurrentVersion()
    {
        if (_worldDirty)
            RefreshWorld();
        return Version;
    }

    /// <summary>
    /// Local to world. Whatever makes a rectangle's layout stale (its own inputs, an ancestor's size) marks it and all
    /// below it world-dirty too, so the flag alone says whether the matrix must be made again, with no walk up the
    /// parents for each read.
    /// </summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
                RefreshWorld();
            return _world;
        }
    }

    /// <summary>Whether the world matrix waits to be made again; a clean transform's layout is clean too.</summary>
    private protected bool WorldDirty => _worldDirty;

    /// <summary>
    /// The cached layer that draws a sprite of this object from its picture: told when the world matrix goes stale,
    /// so that it looks at its members only when one of them may have changed.
    /// </summary>
    internal CachedLayer? LookWatcher;

    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => LocalPosition = _parent is null ? value : Vector3.Transform(value, Inverse(_parent.WorldMatrix));
    }

    /// <summary>The world scale along the local axes, ignoring rotation.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent)
                s *= p._localScale;
            return s;
        }
    }

    public Vector3 EulerAngles
    {
        get
        {
            var e = _localEuler;
            for (var p = _parent; p is not null; p = p._parent)
                e += p._localEuler;
            return e;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(WorldMatrix));

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant");
        }
        Matrix4x4 world = default;
        if (worldPositionStays)
            world = WorldMatrix;
        _parent?.ChildList.Remove(this);
        var old = _parent;
        _parent = parent;
        parent?.ChildList.Add(this);
        if (worldPositionStays)
            ApplyWorld(world);
        MarkWorldDirty();
        SceneObject.OnParentChanged(old?.SceneObject, parent?.SceneObject);
    }

    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? SceneObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        var list = _parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneObject.Scene?.MarkOrderDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The descendant at a slash-separated path of child names ("Panel/Buttons/Ok"), or null.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            if (part.IsEmpty)
                continue;
            Transform? next = null;
            foreach (var c in t.ChildList)
            {
                if (!c.SceneObject.IsDestroying && part.SequenceEqual(c.SceneObject.Name))
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    internal void SetParentForClone(Transform parent)
    {
        _parent = parent;
        parent.ChildList.Add(this);
        SetWorldDirty();
    }

    internal void MarkWorldDirty()
    {
        if (_worldDirty)
            return;
        SetWorldDirty();
        foreach (var c in ChildList)
            c.MarkWorldDirty();
    }

    private void SetWorldDirty()
    {
        _worldDirty = true;
        LookWatcher?.MemberMayHaveChanged();
    }

    private void RefreshWorld()
    {
        var local = LocalMatrix;
        _world = _parent is null ? local : local * _parent.WorldMatrix;
        _worldDirty = false;
        Version++;
    }

    private void ApplyWorld(Matrix4x4 world)
    {
        var local = _parent is null ? world : world * Inverse(_parent.WorldMatrix);
        if (Matrix4x4.Decompose(local, out var scale, out var rot, out var pos))
        {
            _localScale = scale;
            _localEuler = ToEuler(rot);
            LocalPosition = pos;
        }
        else
        {
            LocalPosition = new Vector3(local.M41, local.M42, local.M43);
        }
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    private static float Deg(float degrees) => degrees * (MathF.PI / 180f);

    private static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw Y, pitch X, roll Z).
        var sinp = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        const float r = 180f / MathF.PI;
        return Round(new Vector3(pitch * r, yaw * r, roll * r));
    }

    private static Vector3 Round(Vector3 v)
    {
        static float R(float f) => MathF.Abs(f - MathF.Round(f)) < 1e-3f ? MathF.Round(f) : f;
        return new Vector3(R(v.X), R(v.Y), R(v.Z));
    }

    internal virtual void CopyFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localEuler = source._localEuler;
        _localScale = source._localScale;
        SetWorldDirty();
    }
}
