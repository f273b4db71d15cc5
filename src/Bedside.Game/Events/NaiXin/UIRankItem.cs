/*
 * Draws one leaderboard row from an index into the module's ranking, and shows the contents of its
 * prize box on a tap. Awake finds the child controls and then draws; UpdateData stores the index
 * and redraws everything that depends on it, with DrawPlace handling the medal, plate and colours.
 * The same row object can be given another index at any time, so each redraw must set both the
 * shown and the hidden state of its parts.
 */
using MyXq3SDK;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace NaiXin;

/// <summary>
/// One row of the board, in the list or pinned below it: the place, the head picture, the name and the score, gold for
/// the crowd and sky for the player, with the prize box of the places that win one.
/// </summary>
public sealed class UIRankItem : Component
{
    private Image? m_bg, m_scoreBg, m_three, m_four, m_gift;
    private Label? m_num, m_name, m_score;
    private PlayerInfo.ComPlayerHead? m_head;
    /// <summary>
    /// False until Awake has found the controls. An UpdateData call before that only stores the
    /// index, and Awake then draws it.
    /// </summary>
    private bool m_setUp;

    /// <summary>
    /// Zero-based index in the ranking, -1 until one is given; the place shown to the player is ID
    /// + 1.
    /// </summary>
    public int ID { get; private set; } = -1;

    public string NameText => m_name?.Text ?? "";

    public string ScoreText => m_score?.Text ?? "";

    public string? GiftSprite => m_gift is { SceneObject.ActiveSelf: true } g ? g.Sprite?.Name : null;

    public string? MedalSprite => m_three is { SceneObject.ActiveSelf: true } t ? t.Sprite?.Name : null;

    public string PlateText => m_four is { SceneObject.ActiveSelf: true } ? m_num?.Text ?? "" : "";

    protected override void Awake()
    {
        m_bg = Find<Image>("Root/BG/ImageBg");
        m_scoreBg = Find<Image>("Root/BG/ImageBg/ScoreBg");
        m_three = Find<Image>("Root/BG/ImageBg/Rank/Three");
        m_four = Find<Image>("Root/BG/ImageBg/Rank/Four");
        m_num = Find<Label>("Root/BG/ImageBg/Rank/Four/Num");
        if (SceneObject.Find("Root/HeadItem/Head") is { } head)
        {
            m_head = head.GetComponent<PlayerInfo.ComPlayerHead>() ?? head.AddComponent<PlayerInfo.ComPlayerHead>();
            head.SetActive(true);
        }
        m_name = Find<Label>("Root/NickName");
        m_score = Find<Label>("Root/Score/Count");
        m_gift = Find<Image>("Root/GiftButton");
        // The listener is added once here and reads ID at the tap, so a reused row needs no new
        // listener.
        if (m_gift?.GetComponent<Button>() is { } gift)
            ButtonUtils.Add(gift, OnGift);
        m_setUp = true;
        UpdateData(ID);
    }

    private T? Find<T>(string path) where T : Component => SceneObject.Find(path)?.GetComponent<T>();

    private static Sprite? Sprite(string name) => AtlasSprites.Named(Module.MainAtlasPath, name);

    public void UpdateData(int index)
    {
        ID = index;
        if (!m_setUp)
            return;
        var module = Module.Instance;
        // An index without a ranking entry leaves the row looking as it did.
        if (module.GetRank(ID) is not { } row)
            return;
        DrawPlace(ID + 1, row.IsBot);
        if (row.IsBot)
        {
            if (row.RobotInfo is not { } robot)
                return;
            Set(m_name, robot.Name ?? "");
            m_head?.Show(new PlayerInfo.HeadInfo { PortraitId = robot.PortraitId, PortraitFrameId = robot.PortraitFrameId });
        }
        else
        {
            Set(m_name, PlayerInfo.Module.Instance.ShownName);
            m_head?.Show(null);
        }
        m_head?.SceneObject.SetActive(true);
        Set(m_score, row.Score.ToString(CultureInfo.InvariantCulture));
        // A missing config counts as zero prize places, which hides the box on every row with a
        // valid index.
        var max = module.BaseCfg?.RewadRankMax ?? 0;
        if (m_gift is not null)
        {
            var shown = ID < max;
            m_gift.SceneObject.SetActive(shown);
            // Indices 0, 1 and 2 have their own boxes, box_0 to box_2, and all later prize places
            // share box_3. With a maximum of 10, index 9 still gets box_3 and index 10 gets none.
            if (shown)
                m_gift.Sprite = Sprite(ID < 3 ? string.Format(CultureInfo.InvariantCulture, "box_{0}", ID) : "box_3");
        }
    }

    private void DrawPlace(int place, bool isBot)
    {
        // The place is one-based here: index 2 arrives as 3 and gets the medal paiming_3, while
        // index 3 arrives as 4 and gets a plate with the number 4. Medal and plate are switched in
        // opposition, so a reused row never shows both.
        var medal = place < 4;
        if (m_three is not null)
        {
            m_three.SceneObject.SetActive(medal);
            if (medal)
                m_three.Sprite = Sprite(string.Format(CultureInfo.InvariantCulture, "paiming_{0}", place));
        }
        if (m_four is not null)
        {
            m_four.SceneObject.SetActive(!medal);
            if (!medal)
            {
                // The player's own plate is the one the main screen's entrance shows.
                m_four.Sprite = Sprite(isBot ? "paiming_di_huang" : "MainButtons:paiming_di_lan");
                Set(m_num, place.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (m_bg is not null)
            m_bg.Sprite = Sprite(isBot ? "Mrtz_di_huang" : "Mrtz_di_lan");
        if (m_scoreBg is not null)
            m_scoreBg.Sprite = Sprite(isBot ? "xingxing_di_huang" : "xingxing_di_lan");
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private void OnGift()
    {
        UISound.PlayBtnTap();
        // Both the item ids and their amounts must be present; if either is missing, the tap logs
        // a warning and opens no tip.
        if (Module.Instance.GetAwardByRank(ID) is not { ItemIds: { } ids, ItemNums: { } nums })
        {
            DebugUtil.LogWarning(string.Format(CultureInfo.InvariantCulture, "Can't get award By ID = {0}", ID));
            return;
        }
        if (m_gift is not null)
            TipBox.UiTipMainBox.ShowTip("", ids, nums, m_gift.Transform, TipBox.TipBoxItemDirType.UpMiddle, new System.Numerics.Vector2(150, -80), false, true, 0, true);
    }
}
