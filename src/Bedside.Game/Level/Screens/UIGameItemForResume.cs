/*
 * Presents one way to revive after a lost level and carries it out when tapped. Initialize looks
 * up the children once, picks the icon from the recorded loss reason and shows the button that
 * fits the revive kind. Each button has its own path to Main.GameRevived: free goes there
 * directly, the advertisement waits for its answer, and gems go through a spend that calls back
 * once paid. After a revive the handlers ask the surrounding UIGameResume offer to close, and that
 * offer also holds the Watching flag for advertisements.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>One revive option of the offer: what it gives back and its button (free, advertisement or gems).</summary>
public sealed class UIGameItemForResume : Component
{
    private Image? m_imageIcon;
    private Label? m_textCount, m_textDesc, m_textBtn;
    private Button? m_buttonDiamond, m_buttonAD, m_buttonFree;
    private SceneObject? m_goLine;
    /// <summary>
    /// Source of the gem price for both the button text and the spend, so the price shown and the
    /// price charged agree.
    /// </summary>
    private Config.Map.Base? m_cfg;
    /// <summary>
    /// Set by the first Lookups, so later calls to Initialize neither search the children nor bind
    /// the buttons again.
    /// </summary>
    private bool m_isAwaked;

    public GameResumeType Kind { get; private set; }
    public Button? ShownButton => Kind switch
    {
        GameResumeType.Free => m_buttonFree,
        GameResumeType.AD => m_buttonAD,
        _ => m_buttonDiamond,
    };

    /// <summary>
    /// Looked up afresh at each use and possibly null, so the handlers check it or keep their own
    /// copy for a later callback.
    /// </summary>
    public static UIGameResume? Offer => UIGameResume.GetSelf();

    private void Lookups()
    {
        if (m_isAwaked)
            return;
        m_isAwaked = true;
        var o = SceneObject;
        m_imageIcon = o.Find("Icon")?.GetComponent<Image>();
        m_textCount = o.Find("Icon/Desc")?.GetComponent<Label>();
        m_textDesc = o.Find("Desc2")?.GetComponent<Label>();
        m_buttonDiamond = o.Find("BtnDiamond")?.GetComponent<Button>();
        m_buttonAD = o.Find("BtnAD")?.GetComponent<Button>();
        m_buttonFree = o.Find("BtnFree")?.GetComponent<Button>();
        m_goLine = o.Find("Line");
        Bind(m_buttonDiamond, OnClickButtonByDiamond);
        Bind(m_buttonAD, OnClickButtongByAd);
        Bind(m_buttonFree, OnClickButtonByFree);
        m_goLine?.SetActive(false);
        m_cfg = Config.MapTables.Current.Base;
    }

    /// <summary>
    /// Leaves the button with a single handler and hidden; Initialize then shows the one for its
    /// kind.
    /// </summary>
    private static void Bind(Button? button, Action action)
    {
        if (button is null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        button.SceneObject.SetActive(false);
    }

    public void Initialize(GameResumeType kind)
    {
        // Has to run first: the icon, buttons and price used below are null until then.
        Lookups();
        Kind = kind;
        // The loss reason is stored as a number in the level's metadata and only affects the icon.
        var reason = (GameLoseReason)Main.Instance.CurMetadata.Get("FailReason");
        if (m_imageIcon is not null && LevelScreenTexts.GetSprite(ReviveSprite(reason)) is { } sprite)
            m_imageIcon.Sprite = sprite;
        // An unknown kind throws here, although ShownButton and the button text would treat it as
        // gems.
        var button = kind switch
        {
            GameResumeType.Free => m_buttonFree,
            GameResumeType.AD => m_buttonAD,
            GameResumeType.Diamond => m_buttonDiamond,
            _ => throw new ArgumentOutOfRangeException("reviveType", kind, "revive kind"),
        };
        button?.SceneObject.SetActive(true);
        m_textBtn = button?.SceneObject.Find("Text")?.GetComponent<Label>();
        if (m_textBtn is not null)
            m_textBtn.Text = kind switch
            {
                GameResumeType.Free => UIText.Get("UI_button_free"),
                GameResumeType.AD => UIText.Get("UI_button_watch"),
                _ => (m_cfg?.ReviveGem ?? 0).ToString(CultureInfo.InvariantCulture),
            };
        // The line belongs to the advertisement option alone.
        m_goLine?.SetActive(kind == GameResumeType.AD);
        if (m_textCount is not null)
            m_textCount.Text = MainGraphic.GetReviveFuncStringByType(kind);
        if (m_textDesc is not null)
            m_textDesc.Text = MainGraphic.GetReviveStringByType(kind);
    }

    /// <summary>
    /// Guests who left or were lost have their own pictures; any other reason, including an
    /// undefined number, falls back to the timer.
    /// </summary>
    public static string ReviveSprite(GameLoseReason reason) => reason switch
    {
        GameLoseReason.GuestLeft => "hospital_revive_guestout",
        GameLoseReason.GuestLose => "hospital_revive_guestdrop",
        _ => "hospital_timer",
    };

    /// <summary>
    /// Switches all three buttons together, hidden ones included, so a second tap cannot start
    /// another revive while one is under way.
    /// </summary>
    private void SetInteractable(bool on)
    {
        foreach (var b in new[] { m_buttonDiamond, m_buttonAD, m_buttonFree })
            if (b is not null)
                b.Interactable = on;
    }

    public void OnClickButtonByFree()
    {
        UISound.PlayBtnTap();
        SetInteractable(false);
        Main.Instance.GameRevived(GameResumeType.Free);
        Offer?.CloseAfterRevive();
    }

    /// <summary>A watched advertisement revives at once; a skipped one leaves the offer as it was.</summary>
    public void OnClickButtongByAd()
    {
        UISound.PlayBtnTap();
        var offer = Offer;
        if (offer is null || offer.Watching)
            return;
        // Watching takes the call's result: false, when no advertisement was started, leaves the
        // offer free for another try, while true blocks further requests until the answer arrives.
        offer.Watching = LevelScreenPort.Of(offer.Services).TryShowRewardedAd(offer.CurAdRewardType, ok =>
        {
            offer.Watching = false;
            // The answer can come long after the tap, so the offer may have been destroyed or
            // closed meanwhile; then no revive happens.
            if (!ok || !offer.SceneObject.Alive() || !offer.IsOpened)
                return;
            SetInteractable(false);
            Main.Instance.GameRevived(GameResumeType.AD);
            offer.UpdateAdStatus();
            offer.CloseAfterRevive();
        });
    }

    public void OnClickButtonByDiamond()
    {
        UIMask.Enable(true);
        // Locked before the spend is attempted, and unlocked again only if Spend returns false.
        SetInteractable(false);
        UISound.PlayBtnTap();
        var main = Main.Instance;
        var gems = m_cfg?.ReviveGem ?? 0;
        // For level 12 outside loop mode this gives "Respawn:12:main".
        var reason = $"Respawn:{main.CurLevelId}:{(main.IsLoopLevel() ? "loop" : "main")}";
        // Captured now, so the spend's callback closes this very offer even if it runs later.
        var offer = Offer;
        // Short of gems the offer stays for the player's next choice; the revive follows if the exchange pays.
        if (!LevelScreenPort.Of(offer?.Services).Spend(101, gems, reason, () => ReviveForGems(offer)))
            SetInteractable(true);
        UIMask.Enable(false);
    }

    /// <summary>
    /// Runs as the spend's callback. If the revive throws, the error is logged and tracked and the
    /// method returns before closing the offer; otherwise the offer is closed if it is still alive.
    /// </summary>
    private static void ReviveForGems(UIGameResume? offer)
    {
        var main = Main.Instance;
        try
        {
            main.GameRevived(GameResumeType.Diamond);
        }
        catch (Exception e)
        {
            Utils.LogError("GameRevive Exception:" + e);
            main.CurGameProxy?.TrackEvents("Revive", "click GameRevive, but exception happen:" + e.Message, null, null);
            return;
        }
        if (offer is not null && offer.SceneObject.Alive())
            offer.CloseAfterRevive();
    }
}
