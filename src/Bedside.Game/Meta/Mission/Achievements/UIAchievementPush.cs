using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using ZaZiza.Config.Collect;

namespace ChengJiu;

/// <summary>
/// The banner that slides in from the top edge for each finished tier, one after the other, and closes itself once
/// the queue is empty. It waits while the loading curtain is up or a guide runs. It takes neither the back key nor
/// the popup queue's turn: a banner passing by must never hold up what the player is doing. It waits too while a
/// level's result screen is up, whose title and stars stand where it would slide in, and while another window's title
/// ribbon lies where it would rest; it comes once that window has gone.
/// </summary>
public sealed class UIAchievementPush : UIController
{
    public const string RESOURCE_PATH = Module.RESOURCE_PATH + "UIAchievementPush";
    public const float SlideSeconds = 0.3f;
    public const float StaySeconds = 2f;

    /// <summary>How far below the top edge the banner rests: clear of the currency bar.</summary>
    public const float TopInset = 86f;

    private bool isShowTip;
    private bool isHide;
    private RectTransform? notifyNode;
    private Label? desc;
    private Achievments? achievement;
    private Sequence? tweener;

    public UIAchievementPush()
    {
        Type = UIWindowType.Fixed;
        Layer = UIWindowLayer.NormalTop;
        IsUseFixedSort = true;
        NameByFixedSort = "Top";
        OrderByFixedSort = 10000;
        IsHideMain = false;
        IsIncludedByTaskCount = false;
        IsPlayUIAnimation = false;
    }

    /// <summary>Whether a guide runs, when banners wait: the guides tell the window framework.</summary>
    private static bool IsGuideRunning() => WindowServices.Current.IsGuideRunning();

    private static bool IsResultScreenUp() =>
        UIMgr.Instance.IsOpened<Restaurant.UI.UIGameWin>() || UIMgr.Instance.IsOpened<Restaurant.UI.UIGameOver>();

    /// <summary>Whether another window's title lies where the banner would come to rest.</summary>
    private bool IsTitleUnderRest()
    {
        if (RestBox() is not { } rest)
            return false;
        foreach (var window in UIMgr.Instance.OpenWindows)
        {
            if (window == this || !window.IsOpened || !window.SceneObject.ActiveInHierarchy)
                continue;
            foreach (var title in WindowTitle.Boxes(window.SceneObject))
            {
                if (title.Overlaps(rest))
                    return true;
            }
        }
        return false;
    }

    /// <summary>The screen box the banner slides into, below the top edge.</summary>
    private Rect? RestBox()
    {
        if (notifyNode is not { } node || node.SceneObject.GetComponentInParent<Canvas>() is not { } canvas
            || node.SceneObject.Transform.Parent?.SceneObject.RectTransform is not { } parent || node.SizeDelta.Y <= 0)
            return null;
        var now = canvas.ScreenRectOf(node);
        var scale = now.Height / node.SizeDelta.Y;
        var top = canvas.ScreenRectOf(parent).Y + TopInset * scale;
        return new Rect(now.X, top, now.Width, now.Height);
    }

    public Achievments? Showing => isShowTip ? achievement : null;

    public static UIAchievementPush? LoadSelf() =>
        UIMgr.Instance.GetOpened<UIAchievementPush>() ?? UIMgr.Instance.Open<UIAchievementPush>(RESOURCE_PATH);

    protected override void OnAwake()
    {
        isHide = false;
        notifyNode = SceneObject.Find("Root/Notify")?.GetComponent<RectTransform>();
        desc = notifyNode?.SceneObject.Find("Desc")?.GetComponent<Label>();
        if (notifyNode is not null)
            notifyNode.AnchoredPosition = new Vector2(notifyNode.AnchoredPosition.X, notifyNode.SizeDelta.Y / 2);
    }

    protected override void Update()
    {
        if (isShowTip || !IsOpened)
            return;
        var module = Module.Instance;
        if (module.ShowTipQueue.Count > 0)
        {
            if (module.IsLimitUIShow() || IsGuideRunning() || IsResultScreenUp() || IsTitleUnderRest())
                return;
            var id = module.ShowTipQueue.Dequeue();
            if (module.SaveNotifyShow(id) is { } tier)
                Show(tier);
            return;
        }
        if (!isHide)
        {
            isHide = true;
            CloseUIByUIManager(true, true);
        }
    }

    private void Show(Achievments tier)
    {
        achievement = tier;
        isShowTip = true;
        if (desc is not null)
            desc.Text = UIText.Get(tier.Name);
        if (notifyNode is not { } node)
        {
            isShowTip = false;
            return;
        }
        var half = node.SizeDelta.Y / 2;
        var x = node.AnchoredPosition.X;
        tweener = Tweener.Sequence();
        tweener.Append(node.AnchoredMoveTo(new Vector2(x, -half - TopInset), SlideSeconds).SetEase(Ease.OutBack))
            .AppendInterval(StaySeconds)
            .Append(node.AnchoredMoveTo(new Vector2(x, half), SlideSeconds).SetEase(Ease.InQuad))
            .OnComplete(() =>
            {
                tweener = null;
                isShowTip = false;
            });
        UISound.Play("sfx_ui_achievement");
    }

    public override void OnClosedUI(bool destroy)
    {
        tweener?.Kill();
        tweener = null;
    }
}
