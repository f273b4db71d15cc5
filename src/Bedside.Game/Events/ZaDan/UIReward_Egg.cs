/*
 * Shows a list of items and, when the claim button is pressed, sends them flying before the window
 * closes. OnOpenedUI copies a hidden template once per id and schedules a sound and a guide step.
 * Receive starts the flights with m_pending holding their number; Arrived counts down, and the
 * last arrival runs Finish, which invokes OnFinish and closes the window after a short delay.
 * UIMask is on during the flights, and m_masked records that this window still has to switch it
 * off.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Sound;
using ZaZiza;

namespace ZaDan;

/// <summary>
/// A list of items that fly to their bars when claimed. It grants nothing itself: whoever opens it has granted the
/// items already (or grants them in its finish).
/// </summary>
public sealed class UIReward_Egg : UIController
{
    public const string TemplatePath = "ZaDan/Prefabs/UIReward_Egg";
    public const string SoundPath = "Event/ZaDan/Prefabs/sfx_ui_MagicHammer3";

    public sealed class Data : UIData
    {
        /// <summary>
        /// Runs parallel to ItemNums by index. With three ids and two amounts, the third item shows
        /// and flies with amount 0.
        /// </summary>
        public List<int> ItemIds { get; set; } = new();
        public List<int> ItemNums { get; set; } = new();
        public Action? OnFinish { get; set; }
    }

    public Data? MyData;
    public Transform? TItemParent;
    public SceneObject? GoItem;
    public Button? BtnClaim;
    /// <summary>
    /// Id of the playing sound, or -1 when none is held, so Finish knows whether there is anything
    /// to stop.
    /// </summary>
    public int m_acIdAnalyse = -1;
    private int m_pending;
    private bool m_masked;
    private bool m_claimed;

    public static UIReward_Egg? LoadSelf(Data data) => UIMgr.Instance.Open<UIReward_Egg>(TemplatePath, data);

    public static UIReward_Egg? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIReward_Egg>() is { } w && w.SceneObject.Alive() ? w : null;

    protected override void OnAwake()
    {
        TItemParent = GetSceneObjectByPath("Root/Layout")?.Transform;
        GoItem = GetSceneObjectByPath("Root/Layout/Item");
        GoItem?.SetActive(false);
        BtnClaim = GetComponentByPath<Button>("Root/RewardButton");
        BtnClaim?.OnClick.RemoveAllListeners();
        BtnClaim?.OnClick.AddListener(Receive);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        MyData = data as Data;
        if (MyData is null)
            return;
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        if (TItemParent is not null && GoItem is not null)
        {
            for (var i = 0; i < MyData.ItemIds.Count; i++)
            {
                var id = MyData.ItemIds[i];
                var o = SceneObject.Instantiate(GoItem, TItemParent);
                o.SetActive(true);
                // The id becomes the copy's name because Receive looks the copy up by that name to
                // find where its flight starts.
                o.Name = id.ToString(CultureInfo.InvariantCulture);
                if (o.Find("Icon")?.GetComponent<Image>() is { } icon)
                    icon.Sprite = ItemMgr.Instance.GetItemSprite(id, true);
                if (o.Find("Count")?.GetComponent<Label>() is { } count)
                    count.Text = (i < MyData.ItemNums.Count ? MyData.ItemNums[i] : 0).ToString(CultureInfo.InvariantCulture);
            }
        }
        StartRoutine(CommonUtils.DelayCall(0.1f, () =>
        {
            if (MyXq3SDK.Asset.ResMgr.Load<AudioClip>(SoundPath) is { } clip)
                m_acIdAnalyse = SoundMgr.PlaySound(clip);
        }));
        StartRoutine(CommonUtils.DelayCall(2.4f, () => Module.Instance.StartGuide(Module.T.T3_1)));
    }

    public void Receive()
    {
        if (m_claimed || MyData is not { } data)
            return;
        m_claimed = true;
        // Moves the button far out of view instead of deactivating it; m_claimed is what stops a
        // second claim.
        if (BtnClaim?.SceneObject.RectTransform is { } rt)
            rt.LocalPosition = new Vector3(10000, 10000, 10000);
        m_masked = true;
        UIMask.Enable(true);
        // Set to the full number before any flight starts, so a callback that came at once could
        // not bring it to zero early. Three items need three Arrived calls.
        m_pending = data.ItemIds.Count;
        if (m_pending == 0)
        {
            Finish();
            return;
        }
        for (var i = 0; i < data.ItemIds.Count; i++)
        {
            var id = data.ItemIds[i];
            var from = TItemParent?.Find(id.ToString(CultureInfo.InvariantCulture));
            from?.SceneObject.SetActive(false);
            var num = i < data.ItemNums.Count ? data.ItemNums[i] : 0;
            ItemFlyMgr.Instance.PlayItemAdd(id, num, from, Arrived);
        }
    }

    private void Arrived()
    {
        if (--m_pending == 0)
            Finish();
    }

    private void Finish()
    {
        if (m_masked)
        {
            m_masked = false;
            UIMask.Enable(false);
        }
        MyData?.OnFinish?.Invoke();
        // OnFinish is outside code and may already have closed the window, so the routine starts
        // only while the scene object is alive.
        if (SceneObject.Alive())
            StartRoutine(CommonUtils.DelayCall(0.4f, () =>
            {
                if (m_acIdAnalyse >= 0)
                    SoundMgr.StopSoundById(m_acIdAnalyse);
                m_acIdAnalyse = -1;
                CloseUIByUIManager(true, true);
            }));
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        // Covers a close while items are still flying: Finish has not run yet, and the mask would
        // otherwise stay on over the rest of the game.
        if (m_masked)
        {
            m_masked = false;
            UIMask.Enable(false);
        }
    }
}
