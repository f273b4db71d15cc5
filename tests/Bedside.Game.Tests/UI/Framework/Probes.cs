/*
 * Supplies small windows for the manager tests, each with the path of the showcase template it is
 * built from. Those derived from Probe append a line to Calls for each callback, so the list keeps
 * the order in which the manager made them. ProbeExtensions.Open is the way to create them in a
 * WindowWorld.
 */
using Bedside.Engine;

namespace Bedside.Game.Tests.UI.Framework;

/// <summary>Windows that record what the manager tells them, made from the showcase's templates.</summary>
internal abstract class Probe : UIBase
{
    public readonly List<string> Calls = new();

    protected override void OnAwake() { }

    public override void OnPaused(UIBase coveringWindow) => Calls.Add("paused by " + coveringWindow.GetType().Name);
    public override void OnResumed() => Calls.Add("resumed");
    public override void OnSnaped(UIBase coveringWindow) => Calls.Add("snapped by " + coveringWindow.GetType().Name);
    public override void OnResumedSnap() => Calls.Add("resumed snap");
    public override void OnShowCompleted() => Calls.Add("shown at frame " + Bedside.Engine.Time.FrameCount);
    /// <summary>
    /// The base is not called, so the back key is only recorded here; ClosingPopup is the one to
    /// use when the window should close.
    /// </summary>
    public override void OnReturnBtnCB() => Calls.Add("back");
}

internal sealed class FullProbe : Probe
{
    public const string Path = "Showcase/ShowcaseScreen";

    protected override void OnAwake() => Type = UIWindowType.FullScreen;
}

internal sealed class PopupA : Probe
{
    public const string Path = "Showcase/ResultWindow";
}

internal sealed class PopupB : Probe
{
    public const string Path = "Showcase/NoticeWindow";
}

internal sealed class PopupC : Probe
{
    public const string Path = "Showcase/BagWindow";
}

internal sealed class GuideProbe : Probe
{
    public const string Path = "Showcase/TaskRow";

    /// <summary>
    /// The setter ignores its value, so the window stays in the Guide layer whatever is assigned.
    /// </summary>
    public override UIWindowLayer Layer { get => UIWindowLayer.Guide; set { } }
}

/// <summary>A popup that closes itself on the back key, opened from the blocker's template.</summary>
internal sealed class ClosingPopup : UIWindowControllerEx
{
    /// <summary>
    /// The same template as PopupB, so both offer buttons such as Root/BtnLater.
    /// </summary>
    public const string Path = "Showcase/NoticeWindow";

    protected override void OnAwake() { }
}

internal static class ProbeExtensions
{
    /// <summary>
    /// Failing here with the path in the message is easier to trace than a null window later in a
    /// test.
    /// </summary>
    public static T Open<T>(this WindowWorld world, string path) where T : UIBase =>
        world.Mgr.Open<T>(path) ?? throw new InvalidOperationException("no window from " + path);
}
