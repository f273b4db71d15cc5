/*
 * Binds one booster to a button built from a template. LoadSelf creates the cell and Initialize
 * finds its parts, paints them and registers for the booster events, which OnDestroy undoes. From
 * then on the events refresh the glow and the count, while Update polls the cool-down and the
 * stock each frame. A tap either uses the booster or opens the purchase screen.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>
/// One booster button of the HUD: its icon, the stock, a cool-down fill while it runs and a glow while active.
/// With none left, a tap pauses the level and offers one for gems.
/// </summary>
public sealed class GameItemBuffCell : Component
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/CellGameBooster";

    private EntityItemBuf? m_entityItemBuff;
    private Image? m_icon, m_cd;
    private Label? m_textCount;
    private SceneObject? m_effctRT;
    /// <summary>
    /// Starts at -1 so that a first stock of 0 still differs and gets written.
    /// </summary>
    private int m_shownCount = -1;
    /// <summary>
    /// Both handlers are kept in fields so that OnDestroy unregisters the same delegates that
    /// Initialize registered.
    /// </summary>
    private readonly Action<EventOnItemBufUse> m_onUse;
    private readonly Action<EventOnItemBufStateChanged> m_onState;

    public GameItemBuffCell()
    {
        m_onUse = e =>
        {
            // The event reaches the cell of every booster, so each one reacts only to its own
            // instance.
            if (ReferenceEquals(e.EntityItemBuf, m_entityItemBuff))
                CountUpdate();
        };
        m_onState = e =>
        {
            if (ReferenceEquals(e.EntityItemBuf, m_entityItemBuff))
                IconUpdate();
        };
    }

    public EntityItemBuf? Booster => m_entityItemBuff;

    public static GameItemBuffCell? LoadSelf(Transform parent, EntityItemBuf booster)
    {
        var obj = MyXq3SDK.Asset.ResMgr.Instantiate(TemplatePath, parent);
        if (obj is null)
        {
            Utils.LogError("no template " + TemplatePath);
            return null;
        }
        var cell = obj.AddComponent<GameItemBuffCell>();
        cell.Initialize(booster);
        return cell;
    }

    /// <summary>
    /// Call once per cell: each call adds another click listener. The booster is set first because
    /// the three updates read it.
    /// </summary>
    public void Initialize(EntityItemBuf booster)
    {
        m_entityItemBuff = booster;
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClick);
        m_icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        m_cd = SceneObject.Find("Cd")?.GetComponent<Image>();
        m_textCount = SceneObject.Find("Count/Text")?.GetComponent<Label>();
        m_effctRT = SceneObject.Find("vfx_flare");
        IconUpdate();
        CountUpdate();
        StateUpdate();
        EventDistributors.Register(m_onUse);
        EventDistributors.Register(m_onState);
    }

    protected override void OnDestroy()
    {
        EventDistributors.Unregister(m_onState);
        EventDistributors.Unregister(m_onUse);
    }

    public void IconUpdate()
    {
        if (m_entityItemBuff is not { } b)
            return;
        // Any state but Free lights the glow, not one particular state.
        m_effctRT?.SetActive(b.CurItemBufState != ItemBufState.Free);
        if (m_icon is not null && b.Cfg.Icon is { Length: > 0 } name && LevelScreenTexts.GetSprite(name) is { } sprite)
            m_icon.Sprite = sprite;
    }

    public void CountUpdate()
    {
        var count = m_entityItemBuff?.GetCount() ?? 0;
        // Leaves before formatting when the number is unchanged, so the call from Update makes no
        // string in a steady frame.
        if (count == m_shownCount || m_textCount is null)
            return;
        m_shownCount = count;
        m_textCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void StateUpdate()
    {
        if (m_cd is not null && m_entityItemBuff is { } b)
            m_cd.FillAmount = b.GetProgress();
    }

    // The stock may change through a purchase or a reward at any time; reading it is cheap and allocates nothing.
    protected override void Update()
    {
        StateUpdate();
        CountUpdate();
    }

    public void OnClick()
    {
        UISound.PlayBtnTap();
        var main = Main.Instance;
        // The tap sound has already played by here, so a tap outside play is heard but does
        // nothing else.
        if (!main.IsGamePlaying() || m_entityItemBuff is not { } b)
            return;
        if (!b.IsNeedBuy())
        {
            b.Use();
            return;
        }
        // The level stays paused until the purchase screen runs this callback, which shows the new
        // stock before play resumes.
        main.Paused(true);
        UIBuyItemBuffer.LoadSelf(b, () =>
        {
            CountUpdate();
            Main.Instance.Paused(false);
        });
    }
}
