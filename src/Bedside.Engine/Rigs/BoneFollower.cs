using System.Numerics;

using Bedside.Engine.Rigs;

namespace Bedside.Engine;

// In the engine's root namespace, like every component, so that templates find it by its class name.
/// <summary>
/// Keeps its object on a bone of a rig (its own rig, or the first one among its parents): the position
/// always, the rotation and scale when asked. It moves in late update, after the rigs were posed.
/// </summary>
public sealed class BoneFollower : Component
{
    private Component? _rig;
    private Bone? _bone;
    private Skeleton? _boundTo;

    /// <summary>The rig followed; a world <see cref="Rigs.Rig"/> or a <see cref="UIRig"/>.</summary>
    public Component? Rig
    {
        get => _rig;
        set
        {
            if (value is not null and not IRigView)
                throw new ArgumentException($"{value.GetType().Name} is not a rig");
            _rig = value;
            _boundTo = null;
        }
    }

    public string BoneName
    {
        get => _boneName;
        set
        {
            _boneName = value ?? "";
            _boundTo = null;
        }
    }

    private string _boneName = "";

    public bool FollowRotation { get; set; } = true;
    public bool FollowScale { get; set; }

    /// <summary>The bone followed, once found.</summary>
    public Bone? Bone => _bone;

    protected internal override void Start()
    {
        if (_rig is null)
        {
            for (var t = Transform.Parent; t is not null && _rig is null; t = t.Parent)
                _rig = t.SceneObject.GetComponent<IRigView>() as Component;
        }
        Follow();
    }

    protected internal override void LateUpdate() => Follow();

    /// <summary>Moves the object onto the bone now.</summary>
    public void Follow()
    {
        if (_rig is not IRigView view || !_rig.Alive() || view.Skeleton is not { } skeleton)
            return;
        if (_boundTo != skeleton)
        {
            _boundTo = skeleton;
            _bone = skeleton.FindBone(_boneName);
            if (_bone is null)
                Log.Error($"bone follower on '{Name}': rig '{skeleton.Data.Name}' has no bone '{_boneName}'");
        }
        if (_bone is null)
            return;
        var toLocal = view.RigToLocal;
        var rigTransform = view.Transform;
        var local = Vector2.Transform(_bone.WorldPosition, toLocal);
        var world = rigTransform.TransformPoint(new Vector3(local, 0));
        Transform.Position = world with { Z = Transform.Position.Z };
        if (FollowRotation)
        {
            var parentZ = Transform.Parent?.EulerAngles.Z ?? 0;
            var rigZ = rigTransform.EulerAngles.Z;
            Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = rigZ + _bone.WorldRotation - parentZ };
        }
        if (FollowScale)
        {
            var s = _bone.WorldScale;
            Transform.LocalScale = new Vector3(s.X, s.Y, Transform.LocalScale.Z);
        }
    }
}
