using Bedside.Game.Showcase;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using World;
using ZaZiza;
using ZaZiza.ConfigHub.World;
using Op = CenterData.OpType;

namespace Bedside.Dev.Tour;

/// <summary>
/// The album's windows for the tour over a progression of their own on the first map, six levels in: the main
/// screen with the album's button, the achievement tab with tiers to claim, the patient book with some patients met, a patient's card and the
/// banner of a finished achievement.
/// </summary>
[SampleOrder(9)]
internal sealed class MissionShots : SampleGroup
{
    private static ClientManager? s_client;
    private static ModuleStorage? s_module;

    /// <summary>
    /// Builds the album's progression, wallet and counters afresh for every shot. Kept from one shot to the next,
    /// they would go on counting the levels that later shots play, and the second language would picture another
    /// state than the first.
    /// </summary>
    private static void BuildModules()
    {
        Release();
        TourWorld.UseTables();
        var client = new ClientManager(new MyXq3SDK.Storage.RestaurantStorage(), () => WorldConfig.Module.MainMaps, new LocalProgressHost());
        client.InitializeAllMapConfig();
        client.MaxLevel = 101006;
        ClientManager.Instance = client;
        var map = client.GetStorageMapDataByMapId(101);
        map.MainLvID = 6;
        foreach (var role in (int[])[1001, 1002, 1003, 1004])
            map.UnlockedGuestDict[role] = new RestaurantRoleStorage { ID = role, Status = 2 };
        client.InitializeLevelCount();
        s_client = client;
        s_module = new ModuleStorage();
        // Six levels in: the first gift's coins and gems, and what the levels earned.
        TourWorld.Wallet(coins: 1_820, gems: 50, energy: 30);

        var center = CenterData.Module.Instance;
        center.StorageData = new DataCenterStorage();
        center.Initialize();
        var book = Patients.Module.Instance;
        book.ModuleRecord = static () => s_module;
        // The book reads the met patients from the same map record the level writes.
        book.HasGuest = static (mapId, roleId) => s_client!.Save.MapDict.TryGetValue(mapId, out var m) && m.UnlockedGuestDict.ContainsKey(roleId);
        book.Initialize();
        var achievements = ChengJiu.Module.Instance;
        achievements.ModuleRecord = static () => s_module;
        achievements.Initialize();
        foreach (var (name, value) in (ValueTuple<string, int>[])[("CompleteLevels", 6), ("TreatmentPatients", 18), ("EarnCoinByLevel", 1320), ("CompletionLevels", 2), ("CollectKeysInTotal", 3), ("PatientsToBed", 37)])
            EventDistributors.Distribute(new EventOnAddData<int>(name, Op.Add, value));
        EventDistributors.Distribute(new EventOnAddData<long>("HoursOfPlay", Op.Add, 1_900_000));
        achievements.Repaire();
        EventDispatcher.Instance.Drain();
        // The first tier of the levels is claimed, so its row shows the next one.
        if (achievements.GetAchievementsByID(101) is { } first)
        {
            achievements.Recieve(first.Group, first.Id);
            achievements.SetAllNotifyShow();
        }
    }

    // The banner's opener of the game, held aside while the modules are built so that no banner opens before its sample.
    private Action? _banner;

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        var banners = ChengJiu.Module.Instance;
        _banner = banners.ShowBanner;
        banners.ShowBanner = null;
        BuildModules();
        context.Showcase.Screen.SetActive(false);
    }

    public override void End(SampleContext context) => ChengJiu.Module.Instance.ShowBanner = _banner;

    // Six levels in, the album's button stands beside the decorations', dotted for the claimable.
    [Sample("album_entrance", typeof(Common.Main.UIMain))]
    private void Entrance() => Common.Main.UIMain.LoadSelf();

    [Sample("album_achievements", typeof(ShouJi.CollectionController))]
    private void Achievements() => ShouJi.CollectionController.LoadSelf();

    [Sample("album_patients", typeof(ShouJi.CollectionController))]
    private void PatientBook() => ShouJi.CollectionController.LoadSelf()?.OnToggleClick(2);

    [Sample("patient_card", typeof(Patients.UIPatientInfo))]
    private void PatientCard()
    {
        ShouJi.CollectionController.LoadSelf()?.OnToggleClick(2);
        Patients.Module.Instance.SetCurRoleID(1003);
        Patients.UIPatientInfo.LoadSelf();
    }

    [Sample("achievement_banner", typeof(ChengJiu.UIAchievementPush))]
    private void Banner()
    {
        Common.Main.UIMain.LoadSelf();
        var achievements = ChengJiu.Module.Instance;
        achievements.ShowTipQueue.Enqueue(202);
        if (s_module!.AchievementDict.TryGetValue(2, out var record))
        {
            record.FinishedDict[202] = true;
            record.ShowTipDict.Remove(202);
        }
        ChengJiu.UIAchievementPush.LoadSelf();
    }

    /// <summary>Stops the album's counters listening, so that the levels of other shots count for nothing here.</summary>
    public override void Clear(KitShowcase showcase) => Release();

    private static void Release()
    {
        if (s_client is null)
            return;
        s_client = null;
        ChengJiu.Module.Instance.OnRelease();
        Patients.Module.Instance.OnRelease();
        CenterData.Module.Instance.Dispose();
    }
}
