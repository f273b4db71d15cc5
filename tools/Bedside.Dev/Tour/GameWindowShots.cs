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
internal static class GameWindowShots
{
    public static readonly string[] Shots = ["box", "box2", "oldbox", "waiting", "blocker", "neterror", "tooltip", "loading", "popup"];

    /// <summary>The windows read from the packed content, as the game reads them.</summary>
    public static void Install(PackedContent content)
    {
        ResMgr.Assets ??= PackedAssets.OpenPackaged(content);
        _ = UIRoot.Instance;
        _ = UIMgr.Instance;
    }

    /// <summary>Takes every game window away, so the next shot starts on the bare screen.</summary>
    public static void Clear(KitShowcase showcase)
    {
        var mgr = UIMgr.Instance;
        mgr.ClearAll();
        foreach (var window in new List<UIBase>(mgr.OpenWindows))
            window.CloseUIByUIManager(true, false);
        UILoadingController.Hide();
        showcase.Screen.SetActive(true);
    }

    public static bool Prepare(KitShowcase showcase, string language, string shot)
    {
        UIText.Language = language;
        switch (shot)
        {
            case "box":
                UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get("loading_retry"), IsHasCancelBtn = true, OKBtnText = UIText.Get("UI_network_error_retry") });
                return true;
            case "box2":
                UIMessage.LoadSelf2(new UIMessageData { Title = UIText.Get("UI_network_error_title"), Desc = UIText.Get("UI_network_error_desc"), IsHasCloseBtn = false });
                return true;
            case "oldbox":
                UIMsgBoxController.Popup(new UIMsgBoxController.PopupInfo
                {
                    content = UIText.Get("loading_tip_2"),
                    txtOk = UIText.Get("UI_button_ok"),
                    txtCancel = UIText.Get("UI_button_no"),
                    showCancel = true,
                });
                return true;
            case "waiting":
                UIWaiting.LoadSelf(30, 0, null);
                return true;
            case "blocker":
                UIMask.Enable(true);
                return true;
            case "neterror":
                UINetworkError.LoadSelf();
                return true;
            case "tooltip":
                if (showcase.Screen.Find("Buttons/OpenBag") is { } target)
                    TipBox.UIMain.LoadSelf("loading_tip_3", target.Transform, TipBox.TipType.Default, 0, 46, 360);
                return true;
            case "loading":
                // The screen of the launch itself: the showcase stands in for what the launch shows nothing of.
                showcase.Screen.SetActive(false);
                UILoadingController.Show(() => new UILoadingController.LoadingData(0.64f, ""));
                return true;
            case "popup":
                UIMsgBoxWithTextureController.Popup(new UIMsgBoxController.PopupInfo
                {
                    title = UIText.Get("item_name_201"),
                    content = UIText.Get("item_source_201"),
                    txtOk = UIText.Get("UI_button_ok"),
                    atlasName = "Kit",
                    imgName = "coin",
                });
                return true;
            default:
                return false;
        }
    }

    /// <summary>The roots whose texts the tour checks beside the showcase's.</summary>
    public static SceneObject? Root => UIRoot.Instance.mRootCanvas?.SceneObject;
}
