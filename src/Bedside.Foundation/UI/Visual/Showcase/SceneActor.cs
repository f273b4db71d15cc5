using System.Numerics;
using Bedside.Engine;

namespace Bedside.Game.UI.Visual.Showcase;

/// <summary>What one person of the showcase does: walk to and fro between two points, wave now and then, or fade.</summary>
public sealed class SceneActor : Component
{
    public Vector2 From;
    public Vector2 To;

    /// <summary>Scene units a second; zero stands still.</summary>
    public float Speed;

    public bool Waves;
    public bool Fades;

    /// <summary>How many waves have ended (each ends when the next animation replaces it).</summary>
    public int WavesEnded { get; private set; }

    private SkeletonController? _controller;
    private IsometricMoving? _moving;
    private bool _back;
    private float _timer;
    private bool _faded;

    protected override void Start()
    {
        _controller = GetComponent<SkeletonController>();
        _moving = GetComponent<IsometricMoving>();
        if (Speed > 0)
            Face();
    }

    protected override void Update()
    {
        if (_controller is null)
            return;
        _timer += Time.DeltaTime;
        if (Speed > 0)
            Walk();
        else if (Waves && _timer > 2.5f)
        {
            _timer = 0;
            _controller.PlayAnimation("wave", true, () => WavesEnded++);
            StartRoutine(BackToIdle(_controller));
        }
        else if (Fades && _timer > 2f)
        {
            _timer = 0;
            _faded = !_faded;
            _controller.SetAlpha(_faded ? 0.15f : 1f, 0.8f);
        }
    }

    private System.Collections.IEnumerator BackToIdle(SkeletonController controller)
    {
        yield return Wait.Seconds(1.2f);
        controller.PlayAnimation("idle_0", true, null);
    }

    private void Walk()
    {
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        var target = _back ? From : To;
        var d = target - here;
        var step = Speed * Time.DeltaTime;
        if (d.Length() <= step)
        {
            _moving?.SetPosition(target);
            _back = !_back;
            Face();
            return;
        }
        _moving?.SetPosition(here + Vector2.Normalize(d) * step);
    }

    // Walks face four ways: 0 down-right, 1 down-left, 2 up-left, 3 up-right.
    private void Face()
    {
        var d = (_back ? From : To) - (_back ? To : From);
        var clip = d.Y < 0 ? (d.X >= 0 ? "walk_0" : "walk_1") : (d.X < 0 ? "walk_2" : "walk_3");
        _controller?.PlayAnimation(clip, true, null);
    }
}
