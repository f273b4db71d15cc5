namespace Bedside.Engine.Rigs;

/// <summary>
/// The settings and set-up that the world rig and the UI rig share; each component keeps the members
/// templates set by name and forwards them here.
/// </summary>
internal sealed class RigSettings
{
    private AssetLink<RigData> _data;

    public RigCore Core = new();

    public string DataPath
    {
        get => _data.Path;
        set => _data.Path = value;
    }

    public string SkinName = "";
    public string AnimationName = "";
    public bool Loop = true;
    public bool AutoUpdate = true;
    public bool UnscaledTime;

    /// <summary>The data set directly or found from the path; before either, what the core was made from.</summary>
    public RigData? Data(string objectName) =>
        _data.Resolve(static p => RigLibrary.Find(p), "rig", objectName, "rig data") ?? Core.Data;

    public void SetData(RigData? data) => _data.Value = data;

    public float Alpha
    {
        get => Core.Skeleton?.Color.A ?? 1f;
        set
        {
            if (Core.Skeleton is { } s)
                s.Color = s.Color with { A = value };
        }
    }

    public void Initialize(string objectName, bool overwrite)
    {
        var data = Data(objectName);
        if (data is null)
            return;
        var fresh = !Core.IsReady || overwrite || Core.Data != data;
        Core.Initialize(data, overwrite);
        if (fresh)
            Core.Setup(SkinName, AnimationName, Loop, objectName);
    }

    public void Advance(FrameClock clock) => Core.Advance(UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);

    /// <summary>A cloned rig shares the settings' values but gets its own skeleton, posed like the original's.</summary>
    public RigSettings CopyForClone()
    {
        var copy = (RigSettings)MemberwiseClone();
        copy.Core = new RigCore();
        copy.Core.CopyStateFrom(Core);
        return copy;
    }
}
