/*
 * Runs one flight per opening: Close starts a half-second tween to the target, and its completion
 * announces the star item's change before closing the window through the UI manager. The m_closing
 * flag stays set from take-off until the next opening, so repeated calls to Close start no second
 * flight.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

/// <summary>The star the world guide shows flying to the star bar; drawn above the other windows.</summary>
public sealed class UIBuildStar : UIController
{
    public const string TemplatePath = "World/Prefabs/UIBuildStar";

    private SceneObject? m_star;
    private SceneObject? m_target;
    private bool m_closing;

    public UIBuildStar() => IsPlayUIAnimation = false;

    public static UIBuildStar? LoadSelf() => UIMgr.Instance.Open<UIBuildStar>(TemplatePath);

    /// <summary>Flies the star to its target and closes; nothing when no overlay is open.</summary>
    public static void Close()
    {
        if (UIMgr.Instance.GetOpened<UIBuildStar>() is { m_closing: false } open)
            open.FlyAway();
    }

    protected override void OnAwake()
    {
        m_star = SceneObject.Find("Root/VFX_Star");
        m_target = SceneObject.Find("Root/Target");
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_closing = false;
        if (SceneObject.Find("Root") is { } root)
        {
            // A canvas of its own lets the root sort apart from its parents; one left from an
            // earlier opening is reused.
            var canvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayer = "Effect";
        }
    }

    private void FlyAway()
    {
        m_closing = true;
        // Without a star or target the flight is skipped, but the event and the closing still
        // follow.
        if (m_star is null || m_target is null)
        {
            Finish();
            return;
        }
        m_star.Transform.MoveTo(m_target.Transform.Position, 0.5f).OnComplete(Finish);
    }

    private void Finish()
    {
        EventDispatcher.Instance.Dispatch(new BaseEvent("ItemUpdate", Restaurant.ClientManager.ItemStar, 1, 1));
        CloseUIByUIManager(true, true);
    }

    public override void OnClosedUI(bool destroy)
    {
        // Stops a flight still under way when the window closes by another route.
        if (m_star is not null)
            Tweener.Kill(m_star.Transform);
    }
}
