/*
 * Turns an index written by an animator clip into an animation on track 0 of the rig. OnEnable
 * looks up any rig not already assigned and applies the index by force; from then on LateUpdate
 * compares the two fields with the last values seen and calls DidApplyAnimation only on a
 * difference. That method checks the index, resets the pose, starts the animation and ends in
 * UpdateWorldRig, which refreshes whichever rigs are present.
 */
using Bedside.Engine;
using Bedside.Engine.Rigs;

namespace ZaZiza.RigExtensions;

/// <summary>
/// Lets an animator clip choose the rig's animation: the clip writes an index into the rig's list of animations and a
/// loop flag, and the animation starts when either changes.
/// </summary>
public sealed class RigAnimationChange : Component
{
    public UIRig? m_uiRig;
    public Rig? m_WorldRig;
    public int AnimationIndex_Int;
    public bool AnimationLoop_Bool = true;

    public string PlayName { get; private set; } = "";

    private int m_seenIndex = -1;
    private bool m_seenLoop;

    protected override void OnEnable()
    {
        m_WorldRig ??= GetComponent<Rig>();
        m_uiRig ??= GetComponent<UIRig>();
        DidApplyAnimation(true);
    }

    // Clips write the two fields during the animation step; what they wrote is taken up after it.
    protected override void LateUpdate()
    {
        if (AnimationIndex_Int != m_seenIndex || AnimationLoop_Bool != m_seenLoop)
            DidApplyAnimation(false);
    }

    /// <summary>
    /// The window rig wins when both are present; GetAnimationCount keeps the same order, so an
    /// index is checked against the rig that plays it.
    /// </summary>
    private IRigView? View => (IRigView?)m_uiRig ?? m_WorldRig;

    public int GetAnimationCount()
    {
        if (m_uiRig is { } ui)
        {
            ui.Initialize(true);
            return ui.Data?.Animations.Count ?? 0;
        }
        return m_WorldRig?.Data?.Animations.Count ?? 0;
    }

    public string GetAnimationName(int index) =>
        View?.Data is { } data && index >= 0 && index < data.Animations.Count ? data.Animations[index].Name : "";

    public AnimationState? GetAnimationState() => View?.AnimationState;

    public bool DidApplyAnimation(bool force)
    {
        // Recorded before the checks, so a bad index, say 5 with 3 animations, is warned about
        // once and not again every frame.
        m_seenIndex = AnimationIndex_Int;
        m_seenLoop = AnimationLoop_Bool;
        var count = GetAnimationCount();
        if (AnimationIndex_Int < 0 || AnimationIndex_Int >= count)
        {
            Log.Warning("DidApplyAnimation error AnimationIndex_Int: " + AnimationIndex_Int);
            return false;
        }
        var name = GetAnimationName(AnimationIndex_Int);
        if (name.Length == 0)
        {
            Log.Warning("DidApplyAnimation error animationName: " + name);
            return false;
        }
        if (GetAnimationState() is not { } state)
        {
            Log.Warning("DidApplyAnimation error state null animationName: " + name);
            return false;
        }
        // A forced call skips these checks, so enabling restarts even the animation named in
        // PlayName.
        if (!force)
        {
            if (PlayName == name)
                return false;
            if (state.GetCurrent(0) is { } current && current.Animation.Name == name && current.Loop == AnimationLoop_Bool)
            {
                Log.Info("DidApplyAnimation same name: " + name);
                return false;
            }
        }
        PlayName = name;
        // Tracks and pose are cleared before the new animation is set, so nothing the old one
        // posed stays on the world rig.
        state.ClearTracks();
        if (m_WorldRig?.Skeleton is { } skeleton)
            skeleton.SetToSetupPose();
        state.SetAnimation(0, name, AnimationLoop_Bool);
        m_WorldRig?.Skeleton?.UpdateWorldTransform();
        // A step of zero time applies the new animation and rebuilds the mesh now, without moving
        // it forward.
        UpdateWorldRig(0);
        return true;
    }

    public void UpdateWorldRig(float deltaTime)
    {
        if (m_uiRig is { } ui)
        {
            ui.Advance(deltaTime);
            ui.RebuildMesh();
        }
        if (m_WorldRig is { } world)
        {
            world.Advance(deltaTime);
            world.RebuildMesh();
        }
    }
}
