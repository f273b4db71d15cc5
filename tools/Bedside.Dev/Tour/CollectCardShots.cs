using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;

namespace Bedside.Dev.Tour;

/// <summary>
/// The card album over its shipped tables: the album window early in a round with packs to open, with no pack left
/// and a gift pack to buy, with a group ready to claim and with every card in; the single pack revealed as a new
/// card and as a duplicate; the grid of ten packs opened at once; a group's cards with one in close-up; the gift
/// packs; the help; and the entrance with its packs and countdown.
/// </summary>
[SampleOrder(14)]
internal sealed class CollectCardShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
    }

    /// <summary>The album in a round that started a day ago, owning the given cards, with the packs held.</summary>
    private static CollectCard.Module Album(int packs, params int[] owned)
    {
        var m = CollectCard.Module.Instance;
        m.Unlocked = static () => true;
        m.Track = static (_, _) => { };
        m.DrawRandom = new Random(11);
        m.Initialize();
        m.ClearData();
        var now = m.Now();
        var data = m.Data;
        data.StartTime = now - 86_400_000UL;
        data.EndTime = data.StartTime + m.GetDuration(0);
        data.FirstJoin = false;
        foreach (var id in owned)
            data.HistoryReward.Add(id);
        var items = ItemMgr.Instance;
        var debug = new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug);
        items.Cost(CollectCard.Module.PackItem, items.GetNum(CollectCard.Module.PackItem), debug);
        if (packs > 0)
            items.Add(CollectCard.Module.PackItem, packs, debug);
        return m;
    }

    private static readonly int[] s_some = [101, 103, 202, 301, 302, 305];
    private static readonly int[] s_groupDone = [101, 102, 103, 104, 105, 106, 201, 204, 303];
    private static readonly int[] s_all = [101, 102, 103, 104, 105, 106, 201, 202, 203, 204, 205, 206, 301, 302, 303, 304, 305, 306];

    [Sample("collectcard_main", typeof(CollectCard.UIMain))]
    private void Main()
    {
        Album(7, s_some).AddNewCardGroup(301);
        CollectCard.UIMain.LoadSelf();
    }

    [Sample("collectcard_main_nopacks", typeof(CollectCard.UIMain))]
    private void NoPacks()
    {
        Album(0, s_some);
        CollectCard.UIMain.LoadSelf();
    }

    [Sample("collectcard_main_claim", typeof(CollectCard.UIMain))]
    private void Claim()
    {
        Album(3, s_groupDone);
        CollectCard.UIMain.LoadSelf();
    }

    [Sample("collectcard_main_complete", typeof(CollectCard.UIMain))]
    private void Complete()
    {
        var m = Album(0, s_all);
        m.Data.HistoryRewardGroup.Add(1);
        CollectCard.UIMain.LoadSelf();
    }

    [Sample("collectcard_pack", typeof(CollectCard.UIMain))]
    private void Pack()
    {
        Album(4, s_some);
        CollectCard.UIMain.LoadSelf()?.OpenOneChaika();
    }

    [Sample("collectcard_reveal_new", typeof(CollectCard.ChaiKa))]
    private void RevealNew()
    {
        Album(4, s_some);
        CollectCard.UIMain.LoadSelf()?.OpenOne();
    }

    [Sample("collectcard_reveal_duplicate", typeof(CollectCard.ChaiKa))]
    private void RevealDuplicate()
    {
        // Every card but one owned: ten duplicates in a row would be needed for the pity rule, so this draw repeats.
        Album(4, s_all[..17]).DrawRandom = new Random(2);
        CollectCard.UIMain.LoadSelf()?.OpenOne();
    }

    [Sample("collectcard_grid", typeof(CollectCard.ChaiKaItem))]
    private void Grid()
    {
        Album(14, s_some);
        CollectCard.UIMain.LoadSelf()?.OpenCard(10);
    }

    [Sample("collectcard_group", typeof(CollectCard.UIDetailPage))]
    private void Group()
    {
        Album(2, s_some).SetChooseGroup(3);
        CollectCard.UIDetailPage.LoadSelf();
    }

    [Sample("collectcard_card", typeof(CollectCard.UIDetailPage))]
    private void Card()
    {
        var m = Album(2, s_some);
        m.SetChooseGroup(1);
        if (CollectCard.UIDetailPage.LoadSelf() is { } page && m.GetCardCfgByID(103) is { } card)
            page.OpenCardDetail(m.GetGroupCfgByID(1)?.Atlas, card, true);
    }

    [Sample("collectcard_gift", typeof(CollectCard.UICollectCardGiftPack))]
    private void Gift()
    {
        Album(0, s_some);
        CollectCard.UICollectCardGiftPack.LoadSelf();
    }

    [Sample("collectcard_help", typeof(CollectCard.UIHelp))]
    private void Help()
    {
        Album(0, s_some);
        CollectCard.UIHelp.LoadSelf();
    }

    [Sample("collectcard_entrance", typeof(CollectCard.UIEntrance))]
    private void Entrance()
    {
        Album(12, s_some);
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (CollectCard.UIEntrance.CreateSelf(root) is { } button)
        {
            button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            button.AnchoredPosition = System.Numerics.Vector2.Zero;
            button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            s_made.Add(button.SceneObject);
        }
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
