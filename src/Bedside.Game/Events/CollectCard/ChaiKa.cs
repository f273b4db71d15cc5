using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Asset;
using Bedside.Engine.Animation;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

namespace CollectCard;

/// <summary>
/// An animated card pack: it sways while it waits; opening shakes it open, and then the card it held rises out of it
/// and grows while the pack shrinks away below. A duplicate shows what it paid instead on a tag under the card.
/// The single pack of the album window and the cells of its grid differ only in their distances and sizes.
/// </summary>
public class ChaiKa : Component
{
    public const string openName = "open";
    public const string idle1Name = "idle1";
    public const string idle2Name = "idle2";
    public const float TweenTime = 0.5f;

    /// <summary>Where the card and the pack stand and how big they are, after the reveal and at rest.</summary>
    protected virtual (float CardUp, float CardScale, float PackScale, float PackDown, Vector3 CardRest, float PackRestDown, float PackRestScale) Values =>
        (130f, 0.7f, 0.5f, 300f, new Vector3(0, 0, 1), 150f, 1f);

    private Animator? m_pack;
    private SceneObject? card;
    private Image? cardicon;
    private Label? cardName;
    private SceneObject? active;
    private Image? icon;
    private Label? count;
    private Tween? cardMove, cardScale, kabaoMove, kabaoScale;
    private Action? callbackend;
    private Action? callbackstart;

    public int CardId { get; private set; }
    public bool isActive { get; private set; }

    /// <summary>Whether the reveal is still running (the pack opening, or the card coming out).</summary>
    public bool IsRevealing { get; private set; }

    public SceneObject? Card => card;
    public string CardName => cardName?.Text ?? "";
    public bool DuplicateShown => active is { ActiveSelf: true };
    public string DuplicateText => count?.Text ?? "";

    protected override void Awake()
    {
        m_pack = SceneObject.Find("Pack")?.GetComponent<Animator>();
        card = SceneObject.Find("Card");
        cardicon = SceneObject.Find("Card/Card")?.GetComponent<Image>();
        cardName = SceneObject.Find("Card/Card/Text")?.GetComponent<Label>();
        active = SceneObject.Find("Card/Active");
        icon = SceneObject.Find("Card/Active/icon")?.GetComponent<Image>();
        count = SceneObject.Find("Card/Active/icon/Text")?.GetComponent<Label>();
        if (m_pack is not null)
            m_pack.ClipEvent += OnPackEvent;
        Reset();
    }

    protected override void OnDestroy()
    {
        if (m_pack is not null)
            m_pack.ClipEvent -= OnPackEvent;
        KillTweens();
    }

    /// <summary>Opens the pack into a card; the end callback runs once the card has come out.</summary>
    public void StartChaiKa(int cardId, bool isDuplicate, Action? end, Action? start)
    {
        CardId = cardId;
        isActive = isDuplicate;
        callbackend = end;
        callbackstart = start;
        IsRevealing = true;
        if (m_pack is not null && m_pack.HasState(openName))
            m_pack.Play(openName);
        else
            OnOpenComplete();
    }

    private void OnPackEvent(Animator animator, ClipEvent e)
    {
        if (e.Name == "OnOpenComplete")
            OnOpenComplete();
    }

    private void OnOpenComplete()
    {
        if (!IsRevealing)
            return;
        callbackstart?.Invoke();
        var module = Module.Instance;
        var round = module.GetCurRoundData();
        active?.SetActive(isActive);
        if (isActive && round is not null)
        {
            if (icon is not null)
                icon.Sprite = ItemUtils.GetItemSprite(round.PriceType, ResIconType.Normal);
            if (count is not null)
                count.Text = "+" + round.Price.ToString(CultureInfo.InvariantCulture);
        }
        if (cardName is not null)
            cardName.Text = UIText.Get(module.GetCardNameByCardID(CardId) ?? "");
        if (cardicon is not null)
            cardicon.Sprite = module.GetSpriteByCardID(CardId);
        var v = Values;
        KillTweens();
        if (card is not null)
        {
            cardMove = card.Transform.LocalMoveTo(new Vector3(0, v.CardUp, 0), TweenTime);
            cardScale = card.Transform.ScaleTo(v.CardScale, TweenTime);
        }
        if (m_pack is not null)
        {
            var end = callbackend;
            kabaoScale = m_pack.Transform.ScaleTo(v.PackScale, TweenTime).OnComplete(() =>
            {
                IsRevealing = false;
                end?.Invoke();
            });
            kabaoMove = m_pack.Transform.LocalMoveTo(new Vector3(0, -v.PackDown, 0), TweenTime);
        }
        else
        {
            IsRevealing = false;
            callbackend?.Invoke();
        }
    }

    /// <summary>The card flies to its group's cell and shrinks away; then the callback, or without one the pack hides.</summary>
    public void Shouji(Action? callback)
    {
        if (card is null)
        {
            callback?.Invoke();
            return;
        }
        cardMove?.Kill();
        cardScale?.Kill();
        if (Module.Instance.GetCardMove(CardId) is { } target)
            cardMove = card.Transform.MoveTo(target.Transform.Position, TweenTime);
        cardScale = card.Transform.ScaleTo(0f, TweenTime).OnComplete(() =>
        {
            if (callback is not null)
                callback();
            else
            {
                SceneObject.SetActive(false);
                Reset();
            }
        });
    }

    /// <summary>Back to a closed pack, swaying, with the card hidden inside it.</summary>
    public void Reset()
    {
        KillTweens();
        isActive = false;
        IsRevealing = false;
        callbackend = null;
        callbackstart = null;
        var v = Values;
        if (card is not null)
        {
            card.Transform.LocalPosition = Vector3.Zero;
            card.Transform.LocalScale = v.CardRest;
        }
        active?.SetActive(false);
        if (m_pack is not null)
        {
            m_pack.Transform.LocalPosition = new Vector3(0, -v.PackRestDown, 0);
            m_pack.Transform.LocalScale = new Vector3(v.PackRestScale, v.PackRestScale, 1);
            if (m_pack.HasState(idle1Name))
                m_pack.Play(idle1Name);
        }
    }

    private void KillTweens()
    {
        cardMove?.Kill();
        cardScale?.Kill();
        kabaoMove?.Kill();
        kabaoScale?.Kill();
        cardMove = cardScale = kabaoMove = kabaoScale = null;
    }
}

/// <summary>A pack of the grid of packs opened at once: smaller, and nearer to its card.</summary>
public sealed class ChaiKaItem : ChaiKa
{
    protected override (float CardUp, float CardScale, float PackScale, float PackDown, Vector3 CardRest, float PackRestDown, float PackRestScale) Values =>
        (40f, 0.5f, 0.25f, 100f, new Vector3(0.5f, 0.5f, 1), 100f, 0.5f);
}
