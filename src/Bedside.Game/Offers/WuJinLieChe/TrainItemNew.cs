/*
 * Draws one cell of the six-node window, switching between two halves: Default, with the lock and
 * grey price, and Get, with the buy button or the tick. InitByConfig sets both halves from a row,
 * so a later unlock only has to swap them. After a claim, AfterFlights trades the button for the
 * tick, and UIMainNew then calls PlayItemReceiveFlag and PlayAnimationByUnlocked on its cells,
 * which act only where the node before is taken.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.WuJinLieChe;

namespace WuJinLieChe;

/// <summary>A cell of the six-node window: the buy button once unlocked, its grey copy with the lock before.</summary>
public sealed class TrainItemNew : ChainCell
{
    private SceneObject? GoFree, GoFreeClone, GoLock, Default, Get, ButtonBuy, Tick;
    private Label? TextPrice, TextPriceClone;

    public Label? PriceLabel => TextPrice;
    /// <summary>
    /// GoLock sits under Default, so its own flag can stay on while Default is hidden; only the
    /// hierarchy state tells whether it shows.
    /// </summary>
    public bool IsLockShown => GoLock is { ActiveInHierarchy: true };
    public bool IsTickShown => Tick is { ActiveSelf: true };
    public SceneObject? BuyButton => ButtonBuy;

    protected override void FindParts()
    {
        GoRewards = SceneObject.Find("GoRewards");
        RewardTemplate = SceneObject.Find("GoRewards/List/Reward");
        Default = SceneObject.Find("Default");
        GoLock = SceneObject.Find("Default/GoLock");
        GoFreeClone = SceneObject.Find("Default/Grey/GoFreeClone");
        TextPriceClone = SceneObject.Find("Default/Grey/TextPriceClone")?.GetComponent<Label>();
        Get = SceneObject.Find("Get");
        ButtonBuy = SceneObject.Find("Get/ButtonBuy");
        GoFree = SceneObject.Find("Get/ButtonBuy/GoFree");
        TextPrice = SceneObject.Find("Get/ButtonBuy/TextPrice")?.GetComponent<Label>();
        Tick = SceneObject.Find("Get/Tick");
        // The tap handler goes on the button inside Get, so a locked cell, whose Get is hidden,
        // offers nothing to press.
        if (ButtonBuy?.GetComponent<Button>() is { } buy)
            ButtonUtils.Add(buy, OnTap);
    }

    public void InitByConfig(Base? row)
    {
        // The row is stored before the null check: a null row clears Cfg but leaves the visible
        // parts alone.
        Cfg = row;
        if (row is null)
            return;
        var m = Module.Instance;
        var price = row.ShopId != 0 ? StoreModule.GetPriceString(row.ShopId) : "";
        if (row.ShopId != 0)
        {
            StoreModule.ShowPrice(TextPrice, price);
            StoreModule.ShowPrice(TextPriceClone, price);
        }
        else
        {
            StoreModule.ClearPrice(TextPrice);
            StoreModule.ClearPrice(TextPriceClone);
        }
        TextPrice?.SceneObject.SetActive(row.ShopId != 0);
        TextPriceClone?.SceneObject.SetActive(row.ShopId != 0);
        ShowPrize(row);
        GoFree?.SetActive(row.ShopId == 0);
        GoFreeClone?.SetActive(row.ShopId == 0);
        // Unlocked picks the half and taken picks button or tick inside Get: an unlocked, untaken
        // node shows Get with the button.
        var unlocked = m.IsUnlockedById(row.Id);
        var taken = m.IsRecieved(row.Id);
        GoLock?.SetActive(!unlocked);
        if (GoLock is not null)
            GoLock.Transform.LocalScale = Vector3.One;
        Default?.SetActive(!unlocked);
        Get?.SetActive(unlocked);
        if (ButtonBuy is not null)
            ButtonBuy.Transform.LocalScale = Vector3.One;
        ButtonBuy?.SetActive(!taken);
        Tick?.SetActive(taken);
    }

    protected override void AfterFlights()
    {
        PlayState("ButtonBuyAni");
        // The button stays up 0.8 s for its animation; the mask comes down only after the tick is
        // in place, and Over runs last.
        Owner?.Later(0.8f, () =>
        {
            ButtonBuy?.SetActive(false);
            Tick?.SetActive(true);
            Owner?.Mask.Lower();
            Over();
        });
    }

    /// <summary>
    /// True for the first node and for a cell without a row; otherwise node 4, for example, needs
    /// node 3 taken.
    /// </summary>
    private bool IsBeforeTaken => Cfg is null || Cfg.Id == Module.FirstId || Module.Instance.IsRecieved(Cfg.Id - 1);

    public void PlayAnimationByUnlocked()
    {
        if (!IsBeforeTaken || GoLock is not { ActiveSelf: true })
            return;
        // This raise is matched by the Lower in the delayed step; a return between the two would
        // leave the mask up.
        Owner?.Mask.Raise();
        PlayState("UnLockAni");
        Owner?.Later(0.5f, () =>
        {
            GoLock?.SetActive(false);
            Owner?.Mask.Lower();
        });
    }

    public void PlayItemReceiveFlag()
    {
        if (!IsBeforeTaken)
            return;
        // Safe to repeat on cells already open, as button and tick inside Get are not touched.
        Get?.SetActive(true);
        Default?.SetActive(false);
    }
}
