/*
 * Writes the values of one clip track onto a scene object. Bind finds the target below the
 * animator's root, and the constructor resolves once what the property needs, so that Apply only
 * has to sample and write. Bind then answers null if something is missing, and Apply relies on
 * that check when it uses nullable fields. Active, sprite and member tracks remember what they
 * wrote last and skip repeats until Reset; the other properties are written on every call.
 */
using System.Numerics;
using System.Reflection;
using Bedside.Engine.UI;

namespace Bedside.Engine.Animation;

/// <summary>A clip track tied to the object and component that it changes on one animator.</summary>
internal sealed class TrackBinding
{
    /// <summary>
    /// The usable Sprite property of each component type, or null for a type without one, so that
    /// misses are not searched again. Shared by all bindings and accessed under s_lock.
    /// </summary>
    private static readonly Dictionary<Type, PropertyInfo?> s_spriteProperties = new();
    private static readonly Lock s_lock = new();

    private readonly ClipTrack _track;
    private readonly SceneObject _object;
    private readonly Graphic? _graphic;
    private readonly Renderer? _renderer;
    /// <summary>
    /// The component of a Member track or the canvas group of an Alpha track; null for other
    /// properties.
    /// </summary>
    private readonly Component? _member;
    private readonly KeyedMemberSetter? _setter;
    private readonly Action<Sprite?>? _spriteSetter;
    /// <summary>
    /// One entry per key, in key order; null where no sprite was found.
    /// </summary>
    private readonly Sprite?[]? _sprites;
    /// <summary>
    /// NaN stands for nothing written yet. Parsed keys are finite, so the first sample differs from
    /// it and is written.
    /// </summary>
    private float _lastMember = float.NaN;
    /// <summary>
    /// Below any index that ClipTrack.KeyAt gives, so the first Apply writes.
    /// </summary>
    private int _lastKey = -1;

    /// <summary>
    /// Leaves fields null where the target lacks something; Bind judges the result afterwards.
    /// </summary>
    private TrackBinding(ClipTrack track, SceneObject target)
    {
        _track = track;
        _object = target;
        _graphic = target.GetComponent<Graphic>();
        _renderer = target.GetComponent<Renderer>();
        if (track.Property == ClipProperty.Member)
        {
            _member = FindComponent(target, track.ComponentName!);
            // Made for the component's actual type, not for the base type whose name may have
            // matched, so members that a derived class adds are found too.
            if (_member is not null)
                _setter = MemberSetter.For(_member.GetType(), track.MemberName!);
        }
        else if (track.Property == ClipProperty.Alpha)
        {
            // A canvas group fades a whole subtree, so it wins over the object's own graphic.
            _member = FindComponent(target, "CanvasGroup");
            // Without a canvas group _setter stays null, and Apply changes the alpha of the
            // graphic's or renderer's colour instead.
            if (_member is not null)
                _setter = MemberSetter.For(_member.GetType(), "Alpha");
        }
        else if (track.Property == ClipProperty.Sprite)
        {
            // The first component with a usable Sprite property gets the sprites; later ones are
            // left alone.
            foreach (var c in target.Components)
            {
                if (SpriteProperty(c.GetType()) is { } p)
                {
                    // A delegate tied to this one component spares each write a reflection call.
                    // SpriteProperty has already made sure that the setter exists and is public.
                    _spriteSetter = (Action<Sprite?>)Delegate.CreateDelegate(typeof(Action<Sprite?>), c, p.SetMethod!);
                    break;
                }
            }
            _sprites = new Sprite?[track.SpriteNames!.Length];
            for (var i = 0; i < _sprites.Length; i++)
            {
                // Sprites are resolved while binding, not during playback. An unknown name is
                // logged but does not fail the binding; its key later sets the sprite to null.
                _sprites[i] = ClipLibrary.FindSprite(track.SpriteNames[i]);
                if (_sprites[i] is null)
                    Log.Error($"Animator on a parent of '{target.Name}': no sprite '{track.SpriteNames[i]}'");
            }
        }
    }

    /// <summary>Ties a track to its object under <paramref name="root"/>; logs and answers null when it cannot.</summary>
    public static TrackBinding? Bind(ClipTrack track, SceneObject root, string clip)
    {
        var target = track.Path.Length == 0 ? root : root.Find(track.Path);
        if (target is null)
        {
            Log.Error($"Animator on '{root.Name}': clip '{clip}' animates a missing child '{track.Path}'");
            return null;
        }
        var b = new TrackBinding(track, target);
        // Position, X, Y, Scale, Rotation and Active need nothing beyond the object itself, so
        // they fall to the last arm.
        var missing = track.Property switch
        {
            ClipProperty.Color when b._graphic is null && b._renderer is null => "a graphic or renderer",
            ClipProperty.Alpha when b._setter is null && b._graphic is null && b._renderer is null => "a canvas group, graphic or renderer",
            ClipProperty.Sprite when b._spriteSetter is null => "a component with a Sprite",
            ClipProperty.Member when b._setter is null => $"a {track.ComponentName} with a number or flag '{track.MemberName}'",
            ClipProperty.Size when target.RectTransform is null => "a UI rectangle",
            _ => null,
        };
        if (missing is not null)
        {
            Log.Error($"Animator on '{root.Name}': clip '{clip}' needs {missing} on '{target.Name}'");
            return null;
        }
        // Flags and whole numbers must not run through the values in between: a whole number keyed
        // 0 and then 10 would otherwise count up through 1, 2, 3. The member's type is first known
        // here, as the parser sees only names. The curve is set on the track, so it holds beyond
        // this binding.
        if (track.Property == ClipProperty.Member && b._member is not null && MemberSetter.IsStepped(b._member.GetType(), track.MemberName!))
            track.Curve = KeyCurve.Step;
        return b;
    }

    /// <summary>Writes the track's value at <paramref name="time"/>; answers whether a keyed member changed.</summary>
    public bool Apply(float time)
    {
        var t = _object.Transform;
        switch (_track.Property)
        {
            case ClipProperty.Position:
            {
                // A UI rectangle moves by its anchored position and ignores z. Other objects take
                // z only if some key of the track gave three numbers.
                var v = _track.Sample(time);
                if (t is RectTransform rt)
                    rt.AnchoredPosition = new Vector2(v.X, v.Y);
                else
                    t.LocalPosition = new Vector3(v.X, v.Y, _track.Width >= 3 ? v.Z : t.LocalPosition.Z);
                return false;
            }
            case ClipProperty.X or ClipProperty.Y:
            {
                // Just one axis is replaced and the rest read back, so an X and a Y track can
                // drive the same object together.
                var s = _track.Sample(time).X;
                var x = _track.Property == ClipProperty.X;
                if (t is RectTransform rt)
                    rt.AnchoredPosition = x ? rt.AnchoredPosition with { X = s } : rt.AnchoredPosition with { Y = s };
                else
                    t.LocalPosition = x ? t.LocalPosition with { X = s } : t.LocalPosition with { Y = s };
                return false;
            }
            case ClipProperty.Scale:
            {
                var v = _track.Sample(time);
                t.LocalScale = new Vector3(v.X, v.Y, v.Z);
                return false;
            }
            case ClipProperty.Rotation:
                // Only the angle about z is keyed; x and y keep their present values.
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = _track.Sample(time).X };
                return false;
            case ClipProperty.Size:
            {
                var v = _track.Sample(time);
                // Bind has refused size tracks on objects without a rectangle.
                _object.RectTransform!.SizeDelta = new Vector2(v.X, v.Y);
                return false;
            }
            case ClipProperty.Color:
            {
                var v = _track.Sample(time);
                SetColor(new Color(v.X, v.Y, v.Z, v.W));
                return false;
            }
            case ClipProperty.Alpha:
            {
                // Without a setter, Bind has made sure of a graphic or a renderer. Its present
                // colour is read back so that only the alpha changes.
                var a = _track.Sample(time).X;
                if (_setter is not null)
                    _setter(_member!, a);
                else
                    SetColor((_graphic?.Color ?? _renderer!.Color) with { A = a });
                return false;
            }
            case ClipProperty.Active:
            {
                // The key index is compared, not the object's state, so SetActive runs once on
                // reaching a key and a change made elsewhere stands until the next one. Before the
                // first key KeyAt gives 0, so the first value applies early.
                var key = _track.KeyAt(time);
                if (key != _lastKey)
                {
                    _lastKey = key;
                    _object.SetActive(_track.Values[key].X > 0.5f);
                }
                return false;
            }
            case ClipProperty.Sprite:
            {
                var key = _track.KeyAt(time);
                if (key != _lastKey)
                {
                    _lastKey = key;
                    _spriteSetter!(_sprites![key]);
                }
                return false;
            }
            default:
            {
                // Member tracks alone can answer true, and only when the sampled number differs
                // from the last one written, so a held value causes no repeated writes.
                var v = _track.Sample(time).X;
                if (v.Equals(_lastMember))
                    return false;
                _lastMember = v;
                _setter!(_member!, v);
                return true;
            }
        }
    }

    /// <summary>Lets the next apply write again, after the state restarted.</summary>
    public void Reset()
    {
        // A track with a single key stays at index 0 for good, so without this a restarted state
        // would not write it again.
        _lastKey = -1;
        _lastMember = float.NaN;
    }

    private void SetColor(Color c)
    {
        // The graphic goes first, as it does where Apply reads the colour for an alpha track, so
        // both use the same one.
        if (_graphic is not null)
            _graphic.Color = c;
        else if (_renderer is not null)
            _renderer.Color = c;
    }

    private static Component? FindComponent(SceneObject target, string typeName)
    {
        foreach (var c in target.Components)
        {
            // Climbing the base types lets a track name a base class and still find a derived
            // component. The climb stops before Component itself, which would match everything.
            for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                if (string.Equals(type.Name, typeName, StringComparison.OrdinalIgnoreCase))
                    return c;
            }
        }
        return null;
    }

    private static PropertyInfo? SpriteProperty(Type type)
    {
        lock (s_lock)
        {
            if (!s_spriteProperties.TryGetValue(type, out var p))
            {
                p = type.GetProperty("Sprite", BindingFlags.Instance | BindingFlags.Public);
                // The delegate made from this property takes a Sprite, so the type must match
                // exactly and the setter must be public.
                if (p is null || p.PropertyType != typeof(Sprite) || p.SetMethod is not { IsPublic: true })
                    p = null;
                s_spriteProperties[type] = p;
            }
            return p;
        }
    }
}
