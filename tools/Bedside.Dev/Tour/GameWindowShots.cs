using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Game.Showcase;
using MyXq3SDK.Asset;
using ZaZiza;

namespace Bedside.Dev.Tour;

/// <summary>
/// The game's own shared windows for the tour, each opened as the game opens it, over the showcase screen: the
/// message box in both looks, the older box, the spinner, the click blocker, the network error, a tooltip, the
/// loading screen and a popup with a picture.
/// </summary>
[SampleOrder(1)]
internal sealed class GameWindowShots : SampleGroup
{
    /// <summary>The windows read from the packed content, as the game reads them.</summary>
    public override void Install(PackedContent content)
    {
        ResMgr.Assets ??= PackedAssets.OpenPackaged(content);
        _ = UIRoot.Instance;
        _ = UIMgr.Instance;
    }

    /// <summary>Takes every game window away, so the next shot starts on the bare screen.</summary>
    public override void Clear(KitShowcase showcase)
    {
        var mgr = UIMgr.Instance;
        mgr.ClearAll();
        foreach (var window in new List<UIBase>(mgr.OpenWindows))
            window.CloseUIByUIManager(true, false);
        UILoadingController.Hide();
        showcase.Screen.SetActive(true);
    }

    [Sample("box", typeof(UIMessage))]
    private void Box() =>
        UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get("loading_retry"), IsHasCancelBtn = true, OKBtnText = UIText.Get("UI_network_error_retry") });

    [Sample("box2", typeof(UIMessage))]
    private void Box2() =>
        UIMessage.LoadSelf2(new UIMessageData { Title = UIText.Get("UI_network_error_title"), Desc = UIText.Get("UI_network_error_desc"), IsHasCloseBtn = false });

    [Sample("oldbox", typeof(UIMsgBoxController))]
    private void OldBox() =>
        UIMsgBoxController.Popup(new UIMsgBoxController.PopupInfo
        {
            content = UIText.Get("loading_tip_2"),
            txtOk = UIText.Get("UI_button_ok"),
            txtCancel = UIText.Get("UI_button_no"),
            showCancel = true,
        });

    [Sample("waiting", typeof(UIWaiting))]
    private void Waiting() => UIWaiting.LoadSelf(30, 0, null);

    [Sample("blocker", typeof(UIMask))]
    private void Blocker() => UIMask.Enable(true);

    [Sample("neterror", typeof(UINetworkError))]
    private void NetError() => UINetworkError.LoadSelf();

    [Sample("tooltip", typeof(TipBox.UIMain))]
    private void Tooltip(SampleContext context)
    {
        if (context.Showcase.Screen.Find("Buttons/OpenBag") is { } target)
            TipBox.UIMain.LoadSelf("loading_tip_3", target.Transform, TipBox.TipType.Default, 0, 46, 360);
    }

    [Sample("loading", typeof(UILoadingController))]
    private void Loading(SampleContext context)
    {
        // The screen of the launch itself: the showcase stands in for what the launch shows nothing of.
        context.Showcase.Screen.SetActive(false);
        UILoadingController.Show(() => new UILoadingController.LoadingData(0.64f, ""));
    }

    [Sample("popup", typeof(UIMsgBoxWithTextureController))]
    private void Popup() =>
        UIMsgBoxWithTextureController.Popup(new UIMsgBoxController.PopupInfo
        {
            title = UIText.Get("item_name_201"),
            content = UIText.Get("item_source_201"),
            txtOk = UIText.Get("UI_button_ok"),
            atlasName = "Kit",
            imgName = "coin",
        });

    /// <summary>The canvas of the game's windows, which the other groups' windows stand under too.</summary>
    public static SceneObject? Root => UIRoot.Instance.mRootCanvas?.SceneObject;

    public override SceneObject? TextRoot => Root;
}
