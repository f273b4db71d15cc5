namespace Bedside.Engine.Rigs;

/// <summary>What game code needs of a rig, whether it is drawn in the world (<see cref="Rig"/>) or in a UI (<see cref="UIRig"/>).</summary>
public interface IRigView
{
    RigCore Core { get; }
    RigData? Data { get; }
    Skeleton? Skeleton { get; }
    AnimationState? AnimationState { get; }

    /// <summary>Stepped by the frame; off means the owner calls <see cref="Advance"/> and <see cref="RebuildMesh"/>.</summary>
    bool AutoUpdate { get; set; }

    Transform Transform { get; }
    SceneObject SceneObject { get; }
    bool Enabled { get; set; }

    /// <summary>Makes the skeleton; an existing one is kept unless <paramref name="overwrite"/>.</summary>
    void Initialize(bool overwrite = false);

    void Advance(float delta);
    void RebuildMesh();

    /// <summary>Rig space to the object's local space (the UI rig scales).</summary>
    System.Numerics.Matrix3x2 RigToLocal { get; }
}
