/*
 * Draws the mailbox window and the window for a single mail from the list held by Module.Instance.
 * A mail is passed between the classes by its index in that list: UIMain shows as many rows as
 * there are mails, each UIMailItem looks up its mail by index, and a tap hands the index to
 * UIMailDetails.LoadSelf. The details window looks the mail up once on opening and keeps it, and
 * its attachment rows read back through the static UIMailDetails.Instance. Mail change events
 * redraw the mailbox through Refresh while it is open.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.API;
using ZaZiza;

namespace Mail;

/// <summary>
/// The mailbox: every mail the server holds for the player, newest as the server orders them, each row read or
/// unread with a gift that is open once claimed or when the mail carries none. A tap opens the mail (and marks it
/// read on the server); an empty box says so.
/// </summary>
public sealed class UIMain : UIBase
{
    public const string TemplatePath = Module.ResourcePath + "UIMailList";

    private SceneObject? m_empty;
    private SceneObject? m_full;
    private UIList? m_list;
    /// <summary>
    /// Kept in a field because removal needs a delegate equal to the one added; a fresh lambda in
    /// OnClosedUI would not match and the handler would stay registered.
    /// </summary>
    private readonly Action<BaseEvent> m_onChange;

    public UIMain() => m_onChange = _ => Refresh();

    public SceneObject? EmptyGameObject => m_empty;
    public SceneObject? FullGameObject => m_full;

    /// <summary>The rows in use, one per listed mail.</summary>
    public IEnumerable<UIMailItem> Rows =>
        m_list?.Items.Where(static r => r.ActiveSelf).Select(static r => r.GetComponent<UIMailItem>()!) ?? [];

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    protected override void OnAwake()
    {
        m_empty = SceneObject.Find("BG/Empty");
        m_full = SceneObject.Find("BG/Full");
        // Without the template row or its parent m_list stays null and Refresh only switches the
        // two areas. The callback runs for a row each time it is shown, so it reuses a UIMailItem
        // already there before adding one.
        if (SceneObject.Find("BG/Full/Viewport/Content/Row") is { } row && row.Transform.Parent is { } parent)
            m_list = new UIList(parent, row, static (item, index) => (item.GetComponent<UIMailItem>() ?? item.AddComponent<UIMailItem>()).UpdateData(index));
        SceneObject.Find("BG/CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            PlayBtnTapSound();
            CloseUIByUIManager(true, true);
        });
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        // Registered before the request goes out, so a change announced while it runs still
        // reaches Refresh. The direct Refresh call below draws the mails already held, without
        // waiting for the server.
        EventDispatcher.Instance.Add(Module.EventChangeMail, m_onChange);
        Module.Instance.RequestMailList(null);
        Refresh();
    }

    public override void OnClosedUI(bool destroy)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.EventChangeMail, m_onChange);
    }

    public void Refresh()
    {
        var count = Module.Instance.GetMailList().Count;
        // The two areas are exclusive: no mails shows only the empty one, one or more shows only
        // the full one. At zero the rows are not redrawn, since they sit under the hidden full
        // area.
        m_empty?.SetActive(count == 0);
        m_full?.SetActive(count > 0);
        if (count > 0)
            m_list?.Show(count);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}

/// <summary>One row of the mailbox: the read or the unread look, with the mail's title and date.</summary>
public sealed class UIMailItem : Component
{
    /// <summary>
    /// The row's index in the module's mail list, not the mail's own ID; -1 until the first
    /// UpdateData.
    /// </summary>
    public int ID { get; private set; } = -1;
    private bool m_inited;
    private SceneObject? m_yidu, m_weidu;
    private Label? m_yidutitle, m_yiduTime, m_weidutitle, m_weiduTime;
    private Image? m_yiduIcon;

    public bool ShowsRead => m_yidu is { ActiveSelf: true };
    public Sprite? GiftIcon => m_yiduIcon?.Sprite;

    public void UpdateData(int index)
    {
        ID = index;
        // UpdateData runs again on each redraw, so the lookups and above all the click handler are
        // set up only the first time; adding the handler again would make one tap run OnClick
        // several times.
        if (!m_inited)
        {
            m_inited = true;
            m_yidu = SceneObject.Find("yidu");
            m_yidutitle = SceneObject.Find("yidu/Title")?.GetComponent<Label>();
            m_yiduTime = SceneObject.Find("yidu/Time")?.GetComponent<Label>();
            m_yiduIcon = SceneObject.Find("yidu/xinzhi")?.GetComponent<Image>();
            m_weidu = SceneObject.Find("weidu");
            m_weidutitle = SceneObject.Find("weidu/Title")?.GetComponent<Label>();
            m_weiduTime = SceneObject.Find("weidu/Time")?.GetComponent<Label>();
            if (SceneObject.Find("Btn") is { } btn)
                ButtonUtils.Add(btn, OnClick, true);
        }
        // An index with no mail behind it hides both looks, leaving the row blank.
        if (Module.Instance.GetMailByIndex(index) is not { } mail)
        {
            m_yidu?.SetActive(false);
            m_weidu?.SetActive(false);
            return;
        }
        // Every status other than unread counts as read, so a claimed mail takes the read look
        // too.
        var read = mail.Status != MyMailListResult.Mail.EnStatus.enUnread;
        m_yidu?.SetActive(read);
        m_weidu?.SetActive(!read);
        // The invariant culture keeps the Gregorian calendar whatever the device's language.
        var date = mail.CreateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        foreach (var title in new[] { m_yidutitle, m_weidutitle })
        {
            if (title is not null)
            {
                title.Text = mail.Title ?? "";
                UIText.ApplyFont(title);
            }
        }
        foreach (var time in new[] { m_yiduTime, m_weiduTime })
        {
            if (time is not null)
                time.Text = date;
        }
        // A null or empty attachment list counts as opened. For example, a read mail with two
        // items gives false and "icon_liwu" until its status is claimed, then "icon_liwu_kai". The
        // icon belongs to the read look, so it is not seen on an unread row.
        var opened = mail.Attachments is not { Count: > 0 } || mail.Status == MyMailListResult.Mail.EnStatus.enClaimed;
        if (m_yiduIcon is not null)
            m_yiduIcon.Sprite = Module.GetSpriteByName(opened ? "icon_liwu_kai" : "icon_liwu");
    }

    public void OnClick()
    {
        if (Module.Instance.GetMailByIndex(ID) is not { } mail)
            return;
        // Only an unread mail is marked, so opening a claimed one does not put its status back to
        // read.
        if (mail.Status == MyMailListResult.Mail.EnStatus.enUnread)
            Module.Instance.ChangeMailStatus(mail.ID, MyMailListResult.Mail.EnStatus.enReaded, null);
        UIMailDetails.LoadSelf(ID);
    }
}

/// <summary>
/// One mail: its title, dates and text, its attachments, and Claim while they are not claimed (Delete after, or at
/// once for a mail without any). The items are granted when the server accepts the claim.
/// </summary>
public sealed class UIMailDetails : UIBase
{
    public const string TemplatePath = Module.ResourcePath + "UIMail";

    /// <summary>
    /// Carries the list index into the window: LoadSelf must set it before Open, because OnOpenedUI
    /// reads it to find the mail.
    /// </summary>
    public static int ID { get; private set; } = -1;
    public static UIMailDetails? Instance { get; private set; }

    private Label? m_title, m_creatTime, m_expiredTime, m_content;
    private SceneObject? m_claimedBtn, m_deleteBtn, m_attachment;
    private UIList? m_list;
    /// <summary>
    /// The mail found on opening. Claim and delete use this reference rather than the index, so
    /// they act on the mail shown even if the list changes meanwhile.
    /// </summary>
    private MyMailListResult.Mail? m_mail;

    public List<DBItem> Attachments { get; private set; } = [];
    public MyMailListResult.Mail? Mail => m_mail;
    public SceneObject? ClaimButton => m_claimedBtn;
    public SceneObject? DeleteButton => m_deleteBtn;
    public SceneObject? AttachmentArea => m_attachment;

    public static UIMailDetails? LoadSelf(int id)
    {
        ID = id;
        return UIMgr.Instance.Open<UIMailDetails>(TemplatePath);
    }

    public DBItem? GetDBItemByIndex(int index) => index >= 0 && index < Attachments.Count ? Attachments[index] : null;

    protected override void OnAwake()
    {
        Instance = this;
        m_title = SceneObject.Find("BG/Title")?.GetComponent<Label>();
        m_creatTime = SceneObject.Find("BG/Content/Time/time")?.GetComponent<Label>();
        m_expiredTime = SceneObject.Find("BG/Content/ExpiredTime/time")?.GetComponent<Label>();
        m_content = SceneObject.Find("BG/Content/Content")?.GetComponent<Label>();
        m_claimedBtn = SceneObject.Find("BG/ClaimedButton");
        m_deleteBtn = SceneObject.Find("BG/DeleteButton");
        m_attachment = SceneObject.Find("BG/Attachment");
        if (SceneObject.Find("BG/Attachment/Full/Viewport/Content/Item") is { } row && row.Transform.Parent is { } parent)
            m_list = new UIList(parent, row, static (item, index) => (item.GetComponent<UIAttachmentItem>() ?? item.AddComponent<UIAttachmentItem>()).UpdateData(index));
        if (SceneObject.Find("BG/CloseBtn") is { } close)
            ButtonUtils.Add(close, Close, true);
        if (m_claimedBtn is not null)
            ButtonUtils.Add(m_claimedBtn, OnClaim, true);
        if (m_deleteBtn is not null)
            ButtonUtils.Add(m_deleteBtn, OnDelete, true);
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_mail = Module.Instance.GetMailByIndex(ID);
        // Must be set before m_list.Show below, as the rows fetch their items from it through
        // GetDBItemByIndex. With no mail it is empty and the texts are blank.
        Attachments = m_mail?.Attachments ?? [];
        if (m_title is not null)
        {
            m_title.Text = m_mail?.Title ?? "";
            UIText.ApplyFont(m_title);
        }
        if (m_content is not null)
        {
            m_content.Text = m_mail?.Content ?? "";
            UIText.ApplyFont(m_content);
        }
        if (m_creatTime is not null)
            m_creatTime.Text = m_mail?.CreateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) ?? "";
        if (m_expiredTime is not null)
            m_expiredTime.Text = m_mail?.ExpiredTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) ?? "";
        // Exactly one button shows. Three unclaimed items give Claim; the same three once claimed
        // give Delete with the items still listed; a mail without items gives Delete at once.
        var claimable = m_mail is { Status: not MyMailListResult.Mail.EnStatus.enClaimed } && Attachments.Count > 0;
        m_claimedBtn?.SetActive(claimable);
        m_deleteBtn?.SetActive(!claimable);
        m_attachment?.SetActive(Attachments.Count > 0);
        if (Attachments.Count > 0)
            m_list?.Show(Attachments.Count);
    }

    public void OnDelete()
    {
        if (m_mail is not null)
            Module.Instance.ChangeMailStatus(m_mail.ID, MyMailListResult.Mail.EnStatus.enDelete, null);
        // Closes without waiting for the server's answer, and also when there was no mail to
        // delete.
        Close();
    }

    public void OnClaim()
    {
        if (m_mail is not { } mail)
            return;
        // The first callback receives the granted ids and counts and shows them; the second
        // reports a connection error and leaves this window open, so the player can claim again.
        Module.Instance.ClaimMail(mail, (ids, nums) =>
        {
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true, OnFinish = static () => { } });
            // The answer may come after the player has closed the window or it was destroyed, so
            // it is closed only if it still stands open.
            if (this.Alive() && IsOpened)
                Close();
        }, () => UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get(PlayerInfo.UIInputName.ConnectErrorKey) }));
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}

/// <summary>One attachment of a mail: the item's picture and count.</summary>
public sealed class UIAttachmentItem : Component
{
    public int ID { get; private set; } = -1;
    private bool m_inited;
    private Image? m_icon;
    private Label? m_Num;

    public void UpdateData(int index)
    {
        ID = index;
        if (!m_inited)
        {
            m_inited = true;
            m_icon = SceneObject.Find("icon")?.GetComponent<Image>();
            m_Num = SceneObject.Find("Num")?.GetComponent<Label>();
        }
        // Without an open details window or an item at this index the row keeps the picture and
        // count it had.
        if (UIMailDetails.Instance?.GetDBItemByIndex(index) is not { } item)
            return;
        if (m_icon is not null)
            m_icon.Sprite = ItemMgr.Instance.GetItemSprite(item.id, false);
        if (m_Num is not null)
            m_Num.Text = item.num.ToString(CultureInfo.InvariantCulture);
    }
}
