using Bedside.Engine;
using Bedside.Engine.Rigs;

namespace Bedside.Game.UI.Visual;

public sealed partial class SkeletonController
{
    // The five part families of a person, in the order they are put on.
    public const string SkinNameHair = "hair";
    public const string SkinNameHead = "head";
    public const string SkinNameBody = "body";
    public const string SkinNameLegs = "legs";
    public const string SkinNameCap = "cap";

    /// <summary>Animations during which the person lies on something, so that no shadow falls on the floor.</summary>
    public static readonly List<string> NoShadowAnimations = ["lie_0", "lie_1", "lie_2", "lie_3"];

    /// <summary>The rig's own slot that carries the shadow, used when no shadow object is set.</summary>
    public const string ShadowSlotName = "shadow";

    // Part numbers; 0 leaves a family out (no cap).
    public int Hair = 1;
    public int Head = 1;
    public int Body = 1;
    public int Legs = 1;
    public int Cap;

    /// <summary>A drop shadow of its own; without one the rig's shadow slot is shown and hidden.</summary>
    public SceneObject? Shadow;

    public SpriteRenderer? ShadowRenderer;

    public bool isShadowShow => !NoShadowAnimations.Contains(Animation);

    public void SetSkin(int hair, int head, int body, int legs, int cap)
    {
        Hair = hair;
        Head = head;
        Body = body;
        Legs = legs;
        Cap = cap;
        Apply();
    }

    /// <summary>Dresses the person from the five part numbers and poses it in <see cref="Animation"/> at a random moment.</summary>
    public void Apply()
    {
        if (skeletonComponent is null)
            return;
        // A rig woken after this controller has no skeleton yet.
        skeletonComponent.Initialize();
        if (skeletonComponent is not { Skeleton: { } skeleton, AnimationState: { } state } rig)
            return;
        // The one pose and rebuild happen even for a person out of view.
        var keepInvisible = _updateWhenInvisible;
        _updateWhenInvisible = true;

        // The outfit of these part numbers is made once for the rig's data, whichever copy wore it first: a person
        // from a pool is dressed in one another copy has worn at no cost. Nothing draws into it afterwards.
        skeleton.SetSkin(Outfit(skeleton.Data));
        skeleton.SetSlotsToSetupPose();

        // A random start keeps a crowd from moving in step.
        state.ReuseEntries = true;
        if (state.SetAnimation(0, Animation, true) is { } entry)
        {
            var r = EngineLoop.Current?.Random.NextSingle() ?? 0f;
            rig.Advance(r * entry.Animation.Duration);
        }
        else
            rig.Advance(0);
        UpdateShadow();
        rig.RebuildMesh();
        _updateWhenInvisible = keepInvisible;
    }

    /// <summary>
    /// Makes the outfit of these part numbers for the rig's data without dressing the rig, so that a person taken
    /// from a pool later in a level puts on one made as the level loaded.
    /// </summary>
    public void PrepareOutfit()
    {
        var rig = skeletonComponent ?? SceneObject.GetComponentInChildren<Rig>(includeInactive: true);
        if (rig is null)
            return;
        rig.Initialize();
        if (rig.Skeleton is { } skeleton)
            Outfit(skeleton.Data);
    }

    private Skin Outfit(RigData data)
    {
        var parts = (data, Hair, Head, Body, Legs, Cap);
        if (_parts is { } kept && _partsFor == parts)
            return kept;
        var outfits = s_outfits.GetValue(data, static _ => new());
        var key = (Hair, Head, Body, Legs, Cap);
        if (!outfits.TryGetValue(key, out var skin))
        {
            skin = new Skin("Npc");
            AddPart(skin, SkinNameHair, Hair);
            AddPart(skin, SkinNameHead, Head);
            AddPart(skin, SkinNameBody, Body);
            AddPart(skin, SkinNameLegs, Legs);
            AddPart(skin, SkinNameCap, Cap);
            outfits[key] = skin;
        }
        _parts = skin;
        _partsFor = parts;
        return skin;
    }

    /// <summary>Whether the outfit of these part numbers has been made for the rig's data.</summary>
    public bool HasOutfit(RigData data) =>
        s_outfits.TryGetValue(data, out var outfits) && outfits.ContainsKey((Hair, Head, Body, Legs, Cap));

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RigData, Dictionary<(int Hair, int Head, int Body, int Legs, int Cap), Skin>> s_outfits = new();

    private Skin? _parts;
    private (RigData? Data, int Hair, int Head, int Body, int Legs, int Cap) _partsFor;

    private void AddPart(Skin into, string family, int index)
    {
        if (FindSkin(family, index) is { } part)
            into.AddSkin(part);
    }

    /// <summary>
    /// The skin "part/index"; else the index-th skin of that family in the rig's order (counting from 1), since
    /// some families are named by colour ("body/sky") or with two digits ("hair/01"). Null for none.
    /// </summary>
    public Skin? FindSkin(string part, int index)
    {
        if (skeletonComponent?.Data is not { } data)
            return null;
        if (data.FindSkin($"{part}/{index}") is { } exact)
            return exact;
        if (index <= 0)
            return null;
        var seen = 0;
        foreach (var skin in data.Skins)
        {
            if (skin.Name.Length > part.Length && skin.Name[part.Length] == '/' && skin.Name.StartsWith(part, StringComparison.Ordinal) && ++seen == index)
                return skin;
        }
        return null;
    }

    /// <summary>Plays an animation on track 0; <paramref name="onPlayEnd"/> runs once, when it is replaced or cleared.</summary>
    public void PlayAnimation(string anim, bool loop, Action? onPlayEnd)
    {
        if (skeletonComponent?.AnimationState is not { } state)
            return;
        Animation = anim;
        // The people change pose all through a level and keep no entry: the track's entry is taken again.
        state.ReuseEntries = true;
        var entry = state.SetAnimation(0, anim, loop);
        if (entry is not null && onPlayEnd is not null)
            OnEnd(entry, onPlayEnd);
        UpdateShadow();
    }

    // Apart, so that a call without an end handler makes no closure.
    private static void OnEnd(TrackEntry entry, Action onPlayEnd) => entry.End += _ => onPlayEnd();

    public void UpdateShadow()
    {
        var show = isShadowShow;
        if (Shadow is { } shadow)
        {
            shadow.SetActive(show);
            return;
        }
        if (skeletonComponent?.Skeleton?.FindSlot(ShadowSlotName) is { } slot)
            slot.SetAttachmentByName(show ? slot.Data.AttachmentName : null);
    }
}
