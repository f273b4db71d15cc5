/*
 * Takes one decoration from offer to finished build. LoadSelf settles which row is offered,
 * OnOpenedUI compares the player's balance with its price and sets buttons, texts and preview to
 * match, and the buy button starts Unlock. That pays first, hides the content, waits for the map's
 * build and then for the progress window, and only then closes this one. Install hands
 * BuildManager a small adapter, through which the manager can open this window, the progress
 * window and the hire window.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;

namespace World;

/// <summary>
/// Shows the next decoration with its star price and buys it. A player who can pay has only the buy button; one
/// who cannot sees the grey price and may close. Buying records the decoration with the payment, then the window
/// steps aside while the map shows the build and the progress window follows.
/// </summary>
public sealed class UIUnlockBuildItem : UIController
{
    public const string TemplatePath = "World/Prefabs/UIUnlockBuildItem";
    public const string BtnClosePath = "Root/Right/btnClose";
    public const string BtnUnlockPath = "Root/Center/itemParent/btnUnlock";
    public const string BtnUnlockGrayPath = "Root/Center/itemParent/btnUnlockGray";

    public sealed class Data : UIData
    {
        public BuildConfig? Cfg;
    }

    private Data? m_data;
    private SceneObject? m_goBtnClose;
    private SceneObject? m_goBtnUnlock;
    private SceneObject? m_goBtnUnlockGray;
    private SceneObject? m_goStarEnough;
    private SceneObject? m_goStarNotEnough;
    private Label? m_textBtnUnlock;
    private Label? m_textBtnUnlockGray;
    private Label? m_starCount;
    private BuildItem? m_buildItem;
    private bool m_buying;

    /// <summary>
    /// The window stays open, with its root hidden, until the progress window has gone, so it is
    /// this one that names the task after a purchase. That is why Unlock opens the progress window
    /// without completesTask.
    /// </summary>
    public override List<string> NameListByTaskCheck => [BuildManager.StrUnlockBuildItem];

    public SceneObject? GuideClose => m_goBtnClose;
    public SceneObject? GuideUnlockBtn => m_goBtnUnlock;
    public SceneObject? GuideStar => SceneObject.Find("Root/Top/star");
    /// <summary>
    /// Reads the buy button's own active flag, which OnOpenedUI sets, rather than the balance:
    /// stars gained while the window is open do not change it by themselves.
    /// </summary>
    public bool CanPay => m_goBtnUnlock is { ActiveSelf: true };
    public BuildConfig? Row => m_data?.Cfg;

    /// <summary>Opens on a decoration, or on the next unbuilt one; nothing on a passed map or when all are built.</summary>
    public static UIUnlockBuildItem? LoadSelf(BuildConfig? row)
    {
        // Checked before the row, so a passed map refuses even a decoration handed in by the
        // caller.
        if (ClientManager.Current is not { } client || client.IsPassMapByMapId(client.CurMapIdForRestaurant))
            return null;
        row ??= BuildManager.Instance.GetNextUnlockBuildItem();
        if (row is null)
            return null;
        return UIMgr.Instance.Open<UIUnlockBuildItem>(TemplatePath, new Data { Cfg = row });
    }

    public static UIUnlockBuildItem? Get() => UIMgr.Instance.GetOpened<UIUnlockBuildItem>();

    /// <summary>Opens the windows of the decoration tasks.</summary>
    public static void Install() => BuildManager.Instance.Windows = new BuildWindows();

    protected override void OnAwake()
    {
        m_goBtnClose = SceneObject.Find(BtnClosePath);
        m_goBtnUnlock = SceneObject.Find(BtnUnlockPath);
        m_goBtnUnlockGray = SceneObject.Find(BtnUnlockGrayPath);
        m_goStarEnough = SceneObject.Find("Root/Center/itemParent/starEnough");
        m_goStarNotEnough = SceneObject.Find("Root/Center/itemParent/starNotEnough");
        m_textBtnUnlock = SceneObject.Find(BtnUnlockPath + "/text")?.GetComponent<Label>();
        m_textBtnUnlockGray = SceneObject.Find(BtnUnlockGrayPath + "/text")?.GetComponent<Label>();
        m_starCount = SceneObject.Find("Root/Top/star/ItemBar/Count")?.GetComponent<Label>();
        AddButtonEvent(BtnUnlockPath, OnGuideUnlock);
        AddButtonEvent(BtnClosePath, OnGuideClose);
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_data = data as Data;
        m_buying = false;
        // Unlock hides the root during a purchase; without this a window opened again would stay
        // blank.
        SceneObject.Find("Root")?.SetActive(true);
        if (m_data?.Cfg is not { } row)
            return;
        // Holding exactly the price is enough: at price 3, a balance of 3 shows the buy button and
        // hides the close button, while 2 shows the grey button and the close button.
        var enough = ClientManager.Instance.Host.GetItemNum(row.CostKeyType) >= row.Price;
        m_goBtnUnlock?.SetActive(enough);
        m_goStarEnough?.SetActive(enough);
        m_goBtnUnlockGray?.SetActive(!enough);
        m_goStarNotEnough?.SetActive(!enough);
        m_goBtnClose?.SetActive(!enough);
        var price = row.Price.ToString(CultureInfo.InvariantCulture);
        if (m_textBtnUnlock is not null)
            m_textBtnUnlock.Text = price;
        if (m_textBtnUnlockGray is not null)
            m_textBtnUnlockGray.Text = price;
        if (m_starCount is not null)
            m_starCount.Text = ClientManager.Instance.Host.GetItemNum(ClientManager.ItemStar).ToString(CultureInfo.InvariantCulture);
        UIItemBarHide();
        m_buildItem?.Unload();
        m_buildItem = null;
        // Each of the two star groups has its own "name" label, so the title goes to the one just
        // made visible.
        var title = (enough ? m_goStarEnough : m_goStarNotEnough)?.Find("name")?.GetComponent<Label>();
        // Only rows of type 0 get a preview; for others m_buildItem stays null after the unload
        // above.
        if (row.Type == 0)
        {
            m_buildItem = new BuildItem();
            m_buildItem.Initialize(row, BuildItem.EnResType.enUI);
            m_buildItem.Load(BuildManager.Instance.CurMapID, SceneObject.Find("Root/Center/itemParent/preview"));
        }
        if (title is not null)
            title.Text = string.IsNullOrEmpty(row.UITitle) ? "" : UIText.Get(row.UITitle);
        // Comes last, so that whoever listens finds the buttons, texts and preview already set.
        BuildManager.Instance.DecorationShown?.Invoke(this);
    }

    public override void OnClosedUI(bool destroy)
    {
        m_buildItem?.Unload();
        m_buildItem = null;
    }

    public void HideRole()
    {
        SceneObject.Find("Root/Bottom/PlayerMask")?.SetActive(false);
        SceneObject.Find("Root/Bottom/MessageGroup")?.SetActive(false);
    }

    public void OnGuideClose() => CloseUIByUIManager(true, true);

    /// <summary>
    /// Escape does what the close button does, and only while it shows: a player who can pay for the decoration has
    /// no way out but buying it.
    /// </summary>
    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        if (!m_buying && m_goBtnClose is { ActiveInHierarchy: true })
            OnGuideClose();
    }

    public void OnGuideUnlock() => _ = Unlock();

    private async Task Unlock()
    {
        if (m_buying || m_data?.Cfg is not { } row)
            return;
        // A refused purchase returns before m_buying is set, leaving the window open for another
        // press. Once it succeeds, the flag turns further presses and Escape away until the next
        // opening.
        if (!BuildManager.Instance.Buy(row, out var upgrades))
            return;
        m_buying = true;
        // Only the content is hidden, since closing here would end the window while its purchase
        // is still running.
        SceneObject.Find("Root")?.SetActive(false);
        await BuildManager.Instance.UnlockBuildItem(row, upgrades);
        var progress = UIBuildProgress.LoadSelf(row.Id, row.ItemIds, row.ItemNums);
        // Looks every 100 ms and stops once the progress window is destroyed or no longer counts
        // as open.
        while (progress.Alive() && UIMgr.Instance.IsOpened<UIBuildProgress>())
            await FrameAwait.Delay(100);
        // The window may itself have been destroyed during the waits above.
        if (this.Alive())
            CloseUIByUIManager(true, true);
    }

    private sealed class BuildWindows : IBuildWindows
    {
        public void OpenUnlock(BuildConfig row) => LoadSelf(row);

        /// <summary>
        /// Here no purchase window stands behind the progress window, so that one has to name the
        /// task itself.
        /// </summary>
        public void OpenProgress(int buildId, List<int>? rewardIds, List<int>? rewardNums) =>
            UIBuildProgress.LoadSelf(buildId, rewardIds, rewardNums, completesTask: true);

        /// <summary>
        /// False tells the caller that no hire window came up, as when there is nobody to offer.
        /// </summary>
        public bool OpenChef(ChefConfig row) => UIUnlockChef.LoadSelf(row) is not null;
    }
}
