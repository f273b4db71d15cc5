/*
 * Draws one car of the train from a row of the chain and plays its states. UIMain hands over the
 * row when the window opens and again when the car comes round to the back, so InitByConfig must
 * undo whatever the previous row left behind. Around the prize flights, BeforeFlights clears the
 * tags and AfterFlights closes the crate before Over. UIMain then drives start, stop and unlock in
 * that order.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.WuJinLieChe;

namespace WuJinLieChe;

/// <summary>A car of the train: its crate of prizes opens on the wagon, and the first node rides as the locomotive.</summary>
public sealed class TrainItem : ChainCell
{
    private SceneObject? GoConnect1, GoFree, GoLock, Top, Tou, Wagon, PriceTag;
    private Label? TextPrice;

    public Label? PriceLabel => TextPrice;
    public bool IsLockShown => GoLock is { ActiveSelf: true };
    public bool IsRewardShown => GoRewards is { ActiveSelf: true };

    protected override void FindParts()
    {
        GoConnect1 = SceneObject.Find("Body/GoConnect1");
        GoFree = SceneObject.Find("Body/GoFree");
        GoLock = SceneObject.Find("Body/GoLock");
        GoRewards = SceneObject.Find("Body/GoRewards");
        RewardTemplate = SceneObject.Find("Body/GoRewards/List/Reward");
        Top = SceneObject.Find("Body/Top");
        Tou = SceneObject.Find("Body/Tou");
        Wagon = SceneObject.Find("Body/Wagon");
        PriceTag = SceneObject.Find("Body/PriceTag");
        TextPrice = SceneObject.Find("Body/PriceTag/Price")?.GetComponent<Label>();
    }

    public void InitByConfig(Base? row, bool animate)
    {
        // Without a row the car keeps its former row and look.
        if (row is null)
            return;
        Cfg = row;
        SceneObject.SetActive(true);
        var m = Module.Instance;
        // A taken node shows no prize, tag or lock, and returning here leaves the body parts as
        // they were.
        if (m.IsRecieved(row.Id))
        {
            GoRewards?.SetActive(false);
            GoFree?.SetActive(false);
            PriceTag?.SetActive(false);
            GoLock?.SetActive(false);
            return;
        }
        // The first node swaps wagon, top and coupling for the locomotive's Tou.
        var first = row.Id == Module.FirstId;
        Top?.SetActive(!first);
        GoConnect1?.SetActive(!first);
        Wagon?.SetActive(!first);
        Tou?.SetActive(first);
        GoRewards?.SetActive(true);
        if (GoRewards is not null)
            GoRewards.Transform.LocalScale = Vector3.One;
        // A reused car last played guanbi in AfterFlights, so dakai has to replace it before the
        // new prize shows.
        if (m_animator is not null && m_animator.HasState("dakai"))
            m_animator.Play("dakai", 1f);
        // ShopId 0 marks a free node: the price tag gives way to GoFree.
        PriceTag?.SetActive(row.ShopId != 0);
        if (row.ShopId != 0)
            StoreModule.ShowPrice(TextPrice, StoreModule.GetPriceString(row.ShopId));
        else
            StoreModule.ClearPrice(TextPrice);
        ShowPrize(row);
        GoFree?.SetActive(row.ShopId == 0);
        GoLock?.SetActive(!m.IsUnlockedById(row.Id));
    }

    protected override void BeforeFlights()
    {
        GoFree?.SetActive(false);
        PriceTag?.SetActive(false);
    }

    protected override void AfterFlights()
    {
        GoRewards?.SetActive(false);
        Owner?.Mask.Lower();
        PlayState("guanbi");
        // Over waits 0.5 s after guanbi starts, though the mask is already down.
        Owner?.Later(0.5f, Over);
    }

    public void PlayAnimationByStart() => PlayState("start");

    public void PlayAnimationByStop() => PlayState("stop");

    public void PlayAnimationByUnlocked()
    {
        // Ids run in chain order: car 5 unlocks only once node 4 is taken, while the first node
        // needs no predecessor.
        if (Cfg is not null && !Module.Instance.IsRecieved(Cfg.Id - 1) && Cfg.Id != Module.FirstId)
            return;
        if (GoLock is { ActiveSelf: true })
            PlayState("unlock");
        GoLock?.SetActive(false);
    }
}
