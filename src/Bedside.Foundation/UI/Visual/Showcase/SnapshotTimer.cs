using Bedside.Engine;

namespace Bedside.Game.UI.Visual.Showcase;

/// <summary>Asks a camera for a copy of its picture at the start and then every few seconds.</summary>
public sealed class SnapshotTimer : Component
{
    public CameraTextureVisitor? Visitor;
    public float Every = 3f;

    private float _since = float.MaxValue;

    /// <summary>How many copies were asked for.</summary>
    public int Taken { get; private set; }

    protected override void Update()
    {
        _since += Time.DeltaTime;
        if (_since < Every || Visitor is null)
            return;
        _since = 0;
        Visitor.CopyRTOnce = true;
        Taken++;
    }
}
