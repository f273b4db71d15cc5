using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using ZaZiza;

namespace Bedside.Dev.Tour;

/// <summary>
/// The food truck and cake day over their shipped tables: the truck's window with orders ready and short, with boxes
/// claimed and within reach, its help and its entrance (plain, with the red dot, with the tube of a won level); the
/// bakery at rest and baking, its help and its entrance. Each activity runs on a descriptor of its own that opened an
/// hour ago.
/// </summary>
[SampleOrder(22)]
internal sealed class MiniGameShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        TourSources.Use();
        TourWorld.Wallet(12_800, 460, 30);
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = (LoopServices.Current ?? MainGame.Instance.Services) with { Texts = new Texts() };
    }

    private sealed class Texts : ITableTexts
    {
        public string Localized(string key) => UIText.Get(key);

        public string GlobalString(string key) => "";
    }

    private static void Run<T>(Activities.BaseModule<T> module, string id) where T : Activities.BaseModule<T>, new()
    {
        var now = Activities.Utils.GetServerTime();
        Activities.Module.Instance.Debug_SetStatus(id, true);
        module.InitializeFromServer(id, module.Type, now - 3_600_000UL, now + 3 * 86_400_000UL + 5 * 3_600_000UL, now + 4 * 86_400_000UL, false, null, null, Activities.Mode.Op, null);
    }

    /// <summary>The truck opened and joined, its first guide behind it, holding the given count of each meal and the given points.</summary>
    private static FoodTrucks.Module Truck(int each, int progress, int filled = 0)
    {
        var truck = FoodTrucks.Module.Instance;
        Run(truck, "tour-foodtrucks");
        if (truck.GetStorageData() is not { } record)
            return truck;
        record.Cleanup();
        record.IsOpened = true;
        record.EndTime = (long)Activities.Utils.GetServerTime() + 3 * 86_400_000L + 5 * 3_600_000L;
        record.IsJoinedGame = true;
        record.IsAddInitItem = true;
        record.GotFirstShowPrize = true;
        // The same looks in every picture: the first meal with the first look, and so on.
        truck.NextRandom = static bound => bound - 1;
        truck.GetFoodTrucksItemDict();
        foreach (var id in truck.BaseCfg?.ItemIds ?? [])
            truck.ItemAdd(id, each);
        for (var i = 1; i <= filled; i++)
            record.OrderList.Add(i);
        record.Progress = record.ProgressForView = progress;
        return truck;
    }

    [Sample("foodtruck_main", typeof(FoodTrucks.UIMain))]
    private void TruckMain()
    {
        var truck = Truck(1, 0);
        truck.ItemAdd(1, 1);
        FoodTrucks.UIMain.LoadSelf();
    }

    [Sample("foodtruck_main_boxes", typeof(FoodTrucks.UIMain))]
    private void TruckBoxes()
    {
        Truck(3, 60, filled: 6);
        FoodTrucks.UIMain.LoadSelf();
    }

    [Sample("foodtruck_help", typeof(FoodTrucks.UIHelper))]
    private void TruckHelp()
    {
        Truck(1, 0);
        FoodTrucks.UIHelper.LoadSelf();
    }

    private static void Entrance(Func<RectTransform, RectTransform?> create, bool tube = false, string added = "")
    {
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (create(root) is not { } button)
            return;
        button.AnchorMin = button.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        button.AnchoredPosition = System.Numerics.Vector2.Zero;
        button.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        s_made.Add(button.SceneObject);
        if (!tube)
            return;
        button.SceneObject.Find("Root/Tube_Fly")?.SetActive(true);
        if (button.SceneObject.Find("Root/Tube_Fly/Count")?.GetComponent<Bedside.Engine.UI.Label>() is { } label)
            label.Text = added;
        button.SceneObject.GetComponent<Animator>()?.Play("Tube_Fly");
    }

    [Sample("foodtruck_entrance", typeof(FoodTrucks.UIEntrance))]
    private void TruckEntrance()
    {
        Truck(0, 0);
        Entrance(FoodTrucks.UIEntrance.CreateSelf);
    }

    [Sample("foodtruck_entrance_ready", typeof(FoodTrucks.UIEntrance))]
    private void TruckEntranceReady()
    {
        Truck(3, 0);
        Entrance(FoodTrucks.UIEntrance.CreateSelf);
    }

    [Sample("foodtruck_entrance_tube", typeof(FoodTrucks.UIEntrance))]
    private void TruckEntranceTube()
    {
        Truck(0, 0);
        Entrance(FoodTrucks.UIEntrance.CreateSelf, true, "+5");
    }

    /// <summary>Cake day opened for the player with the given points waiting and the bars at the given points.</summary>
    private static DanGaoKaiFangRi.Module Cake(int score, params int[] bars)
    {
        var cake = DanGaoKaiFangRi.Module.Instance;
        Run(cake, "tour-cakeday");
        cake.Reset();
        cake.IsCanPop = false;
        if (cake.StorageData is { } record)
        {
            record.Score = score;
            for (var i = 0; i < bars.Length && i < record.Progress.Count; i++)
                record.Progress[i] = bars[i];
        }
        return cake;
    }

    [Sample("cakeday_main", typeof(DanGaoKaiFangRi.UIMain))]
    private void CakeMain()
    {
        Cake(0, 4, 9, 3);
        DanGaoKaiFangRi.UIMain.LoadSelf();
    }

    [Sample("cakeday_main_baking", typeof(DanGaoKaiFangRi.UIMain))]
    private void CakeBaking()
    {
        Cake(14, 6, 2, 8);
        DanGaoKaiFangRi.UIMain.LoadSelf();
    }

    [Sample("cakeday_help", typeof(DanGaoKaiFangRi.UIHelper))]
    private void CakeHelp()
    {
        Cake(0);
        DanGaoKaiFangRi.UIHelper.LoadSelf();
    }

    [Sample("cakeday_entrance", typeof(DanGaoKaiFangRi.UIEntrance))]
    private void CakeEntrance()
    {
        Cake(7);
        Entrance(DanGaoKaiFangRi.UIEntrance.CreateSelf);
    }

    [Sample("cakeday_entrance_tube", typeof(DanGaoKaiFangRi.UIEntrance))]
    private void CakeEntranceTube()
    {
        Cake(12);
        Entrance(DanGaoKaiFangRi.UIEntrance.CreateSelf, true, "+5");
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
