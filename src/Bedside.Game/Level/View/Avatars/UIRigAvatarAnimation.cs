using Bedside.Engine;
using Bedside.Engine.Rigs;
using MyXq3SDK;

namespace RigAvatar;

/// <summary>
/// Dresses the rig it sits on in one avatar set, for screens that show a fixed character: each time it is
/// enabled it puts on the set, the face of its mood and, when named, an animation.
/// </summary>
public sealed class UIRigAvatarAnimation : Component
{
    public string id = "";
    public string animation = "";
    public bool isLoop = true;
    public string dataName = "";
    public string emotion = Module.NormalMood;

    /// <summary>The rig is a window's rig (true) or one in the world (false).</summary>
    public bool isUI;

    private Rig? _rigAnimation;
    private UIRig? _rigGraphic;

    public string ID { get => id; set => id = value; }
    public string Animation { get => animation; set => animation = value; }
    public bool IsLoop { get => isLoop; set => isLoop = value; }
    public string DataName { get => dataName; set => dataName = value; }
    public string Emotion { get => emotion; set => emotion = value; }

    protected override void Awake()
    {
        if (isUI)
            _rigGraphic = GetComponent<UIRig>();
        else
            _rigAnimation = GetComponent<Rig>();
    }

    protected override void OnEnable() => Dress();

    /// <summary>Puts the set on again, as enabling does.</summary>
    public void Dress()
    {
        if (string.IsNullOrEmpty(ID))
        {
            DebugUtil.LogError("Please set Id,now the Id is null or empty");
            return;
        }
        if (string.IsNullOrEmpty(DataName))
        {
            DebugUtil.LogError("Please set PrefabName,now the PrefabName is null or empty");
            return;
        }
        IRigView? view = isUI ? _rigGraphic : _rigAnimation;
        if (view is null)
        {
            DebugUtil.LogError(isUI ? "the object has no window rig to dress" : "the object has no rig to dress");
            return;
        }
        view.Initialize();
        if (view.Skeleton is not { } skeleton)
            return;
        var module = Module.Instance;
        module.ChangeSkin(skeleton, DataName, ID);
        if (!string.IsNullOrEmpty(Emotion))
            module.ChangeFace(skeleton, Emotion, DataName, ID);
        skeleton.SetSlotsToSetupPose();
        if (!string.IsNullOrEmpty(Animation) && view.AnimationState is { } state)
            state.SetAnimation(0, Animation, IsLoop);
        view.RebuildMesh();
    }
}
