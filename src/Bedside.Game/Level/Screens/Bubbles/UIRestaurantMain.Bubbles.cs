using Bedside.Engine;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// The HUD as the bubbles' manager: it follows the level events that make, refresh and remove bubbles, keeps one
/// registry of every bubble it made and one per kind of owner, and spaces out the pop-ups that would otherwise
/// land on top of each other.
/// </summary>
public sealed partial class UIRestaurantMain
{
    /// <summary>Queued pop-ups come at least this far apart.</summary>
    public const float CellTipActionInterval = 0.3f;

    // Sized past the most bubbles a ward shows at once, so that opening one allocates nothing.
    private readonly Dictionary<int, BaseCellTips> m_cellTipDictByID = new(256);
    private readonly Dictionary<int, BaseCellTips> m_guestCellTipDict = new(64);
    private readonly Dictionary<int, BaseCellTips> m_chefCellTipDict = new(64);
    private readonly Dictionary<int, BaseCellTips> m_serviceCellTipDict = new(64);
    private readonly Dictionary<int, BaseCellTips> m_deviceCellTipDict = new(64);
    private readonly Dictionary<int, BaseCellTips> m_deviceloading = new(64);
    private readonly List<PathNodeCellTips> m_pathNodeCellTipList = new();
    private readonly Queue<QueuedTip> m_cellTipActionQueue = new();

    private enum QueuedKind
    {
        CoinPatience,
        SpecialOrder,
    }

    /// <summary>A pop-up waiting its turn: what it is and what it shows, kept as data so that queuing one costs nothing.</summary>
    private readonly record struct QueuedTip(QueuedKind Kind, GuestEntity Guest, int Coins, int Step, int Score, string? Type, Sprite? Image);
    private float m_cellTipActionPopTime;
    private bool m_cellTipsSubscribed;
    private BubbleHandlers? m_bubbleHandlers;

    private readonly BubbleCrowd m_crowd = new();
    private readonly List<GuestCellTips> m_crowdTips = new(64);

    /// <summary>Each frame the patients' bubbles make room for one another, easing there in a few frames.</summary>
    protected override void LateUpdate()
    {
        m_crowd.Clear();
        m_crowdTips.Clear();
        var panels = false;
        foreach (var tip in m_guestCellTipDict.Values)
        {
            if (!panels && tip.Transform.Parent is RectTransform layer)
            {
                AddHudObstacles(layer);
                AddStillBubbles(layer);
                panels = true;
            }
            if (tip is not GuestCellTips { IsLive: true } guest)
                continue;
            if (!guest.ShowsPlate)
            {
                guest.EaseCrowdOffset(System.Numerics.Vector2.Zero, 1f);
                guest.EaseScale(1f, 1f);
                continue;
            }
            m_crowdTips.Add(guest);
            m_crowd.Add(guest.NaturalPosition);
        }
        m_crowd.Arrange();
        for (var i = 0; i < m_crowdTips.Count; i++)
        {
            m_crowdTips[i].EaseCrowdOffset(m_crowd.Offset(i), CrowdEase);
            m_crowdTips[i].EaseScale(m_crowd.Scale(i), CrowdEase);
        }
    }

    private const float CrowdEase = 0.3f;

    private static readonly string[] s_hudPanels = ["SafeArea/LT", "SafeArea/RT"];

    // The goal panel and the pause button, in the bubble layer's units from its lower left corner.
    private void AddHudObstacles(RectTransform layer)
    {
        // Above the top of the screen a bubble cannot be read either.
        m_crowd.AddObstacle(-1e5f, layer.Rect.Height, 1e5f, 1e5f);
        foreach (var path in s_hudPanels)
            if (SceneObject.Find(path) is { ActiveInHierarchy: true, RectTransform: { } panel })
                AddObstacle(layer, panel);
    }

    // The bubbles of a step at a desk or a device stand where they are: the first patients of a line stand beside them,
    // so the patients' bubbles step around them as around a panel.
    private void AddStillBubbles(RectTransform layer)
    {
        foreach (var tips in (ReadOnlySpan<Dictionary<int, BaseCellTips>>)[m_serviceCellTipDict, m_deviceCellTipDict, m_chefCellTipDict])
            foreach (var tip in tips.Values)
                if (tip.IsLive && tip.SceneObject.Find("Root") is { ActiveInHierarchy: true, RectTransform: { } plate })
                    AddObstacle(layer, plate);
    }

    private void AddObstacle(RectTransform layer, RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        var origin = layer.Rect.Min;
        rect.GetWorldCorners(corners);
        var a = layer.InverseTransformPoint(corners[0]);
        var b = layer.InverseTransformPoint(corners[2]);
        m_crowd.AddObstacle(Math.Min(a.X, b.X) - origin.X, Math.Min(a.Y, b.Y) - origin.Y, Math.Max(a.X, b.X) - origin.X, Math.Max(a.Y, b.Y) - origin.Y);
    }

    public IReadOnlyDictionary<int, BaseCellTips> CellTips => m_cellTipDictByID;
    public IReadOnlyDictionary<int, BaseCellTips> GuestCellTips => m_guestCellTipDict;
    public IReadOnlyDictionary<int, BaseCellTips> ChefCellTips => m_chefCellTipDict;
    public IReadOnlyDictionary<int, BaseCellTips> ServiceCellTips => m_serviceCellTipDict;
    public IReadOnlyDictionary<int, BaseCellTips> DeviceCellTips => m_deviceCellTipDict;
    public IReadOnlyDictionary<int, BaseCellTips> DeviceLoadings => m_deviceloading;
    public IReadOnlyList<PathNodeCellTips> PathNodeCellTips => m_pathNodeCellTipList;
    public int QueuedCellTipActions => m_cellTipActionQueue.Count;

    /// <summary>The template of a bubble; made once for each name, since bubbles open all through a level.</summary>
    public static string CellTipPath(string name)
    {
        if (!s_cellTipPaths.TryGetValue(name, out var path))
            s_cellTipPaths[name] = path = Utils.GetFilePathByResourceType(ResourceType.UI, name);
        return path;
    }

    private static readonly Dictionary<string, string> s_cellTipPaths = new(StringComparer.Ordinal);

    public T CellTipsCreate<T>(RectTransform? parent, string name) where T : BaseCellTips, new() =>
        Keep(MainGraphic.CreateGameObject<T>(CellTipPath(name), parent?.Transform, true, []));

    public T CellTipsCreate<T>(RectTransform? parent, string name, object a0) where T : BaseCellTips, new() =>
        Keep(MainGraphic.CreateGameObject<T>(CellTipPath(name), parent?.Transform, true, a0));

    public T CellTipsCreate<T>(RectTransform? parent, string name, object a0, object a1) where T : BaseCellTips, new() =>
        Keep(MainGraphic.CreateGameObject<T>(CellTipPath(name), parent?.Transform, true, a0, a1));

    public T CellTipsCreate<T>(RectTransform? parent, string name, object a0, object a1, object a2) where T : BaseCellTips, new() =>
        Keep(MainGraphic.CreateGameObject<T>(CellTipPath(name), parent?.Transform, true, a0, a1, a2));

    public T CellTipsCreate<T>(RectTransform? parent, string name, object a0, object a1, object a2, object a3) where T : BaseCellTips, new() =>
        Keep(MainGraphic.CreateGameObject<T>(CellTipPath(name), parent?.Transform, true, a0, a1, a2, a3));

    private T Keep<T>(T tip) where T : BaseCellTips
    {
        m_cellTipDictByID[tip.InstanceId] = tip;
        return tip;
    }

    public void CellTipsDestroy(BaseCellTips? tip)
    {
        if (tip is null)
            return;
        m_cellTipDictByID.Remove(tip.InstanceId);
        MainGraphic.DestroyGameObject(tip, false);
    }


    /// <summary>Runs one queued pop-up once enough frame time went by; the clock waits while the queue is empty.</summary>
    public void PopCellTipActionFromQueue()
    {
        if (m_cellTipActionQueue.Count == 0)
            return;
        m_cellTipActionPopTime += EngineLoop.Current?.Clock.DeltaTime ?? 0f;
        if (m_cellTipActionPopTime < CellTipActionInterval)
            return;
        m_cellTipActionPopTime = 0;
        var tip = m_cellTipActionQueue.Dequeue();
        switch (tip.Kind)
        {
            case QueuedKind.CoinPatience:
                CellTipsDestroy(CellTipsCreate<CoinPatienceCellTips>(m_rtServiceTip, "CellTipCoinPatience", tip.Guest,
                    MainGraphic.Box(tip.Coins), MainGraphic.Box(tip.Step), MainGraphic.Box(tip.Score)));
                break;
            case QueuedKind.SpecialOrder:
                CellTipsDestroy(CellTipsCreate<SpecialOrderCellTips>(m_rtServiceTip, "CellTipSpecialOrder", tip.Guest, tip.Type ?? "", tip.Image!));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(tip.Kind), tip.Kind, "queued pop-up");
        }
    }

    private void CellTipsOnOpenedUI()
    {
        m_rtServiceTip = SceneObject.Find("Root/TipService")?.RectTransform;
        m_rtTaskTip = SceneObject.Find("Root/TipTask")?.RectTransform;
        if (m_cellTipsSubscribed)
            return;
        m_cellTipsSubscribed = true;
        (m_bubbleHandlers ??= new BubbleHandlers(this)).Register();
        CreateProductTags();
        WarmNumberBubbles();
        WarmHudDigits();
        WarmLevelPools();
    }

    /// <summary>
    /// Fills the pools the level's play takes copies from (bubbles, items) and makes room in every layer the copies
    /// join, as the HUD opens and again as the level is prepared, whichever comes last (the devices' holders are
    /// known then): no copy is made and no layer grows in a frame of the level, its first play included.
    /// </summary>
    private void WarmLevelPools()
    {
        WarmBubblePools();
        // Every patient's coins may wait their turn at once.
        m_cellTipActionQueue.EnsureCapacity((Main.RoleMgr?.MostPatientsAtOnce() ?? 0) + PathNodeRoom);
        m_pathNodeCellTipList.EnsureCapacity(PathNodeRoom);
        // A dictionary makes the view of its values on the first look at them: the frames look at these each time.
        foreach (var tips in (ReadOnlySpan<Dictionary<int, BaseCellTips>>)[m_cellTipDictByID, m_guestCellTipDict, m_chefCellTipDict, m_serviceCellTipDict, m_deviceCellTipDict, m_deviceloading])
            _ = tips.Values;
        ItemGraphicMgr.WarmPool();
        MainGraphic.ReserveForPools(m_rtServiceTip);
        MainGraphic.ReserveForPools(m_rtTaskTip);
        MainGraphic.ReserveLayersForPools();
        // The patients, bubbles and staff that come in play listen to the level's events: room for them all.
        foreach (var assembly in EventAssemblies)
            EventDistributors.PrepareKinds(assembly);
        EventDistributors.Reserve(EventRoom);
        // The devices an upgrade builds or rebuilds in play join the scene's lists of renderers and steps.
        Bedside.Engine.Scene.Current?.Reserve(SceneRoom);
    }

    /// <summary>The assemblies whose event kinds a level's play listens to.</summary>
    internal static System.Reflection.Assembly[] EventAssemblies => [typeof(EventGameUpdate).Assembly, typeof(Main).Assembly, typeof(UIRestaurantMain).Assembly];

    /// <summary>The components each of the scene's lists has room for beyond those of the level as it loads.</summary>
    private const int SceneRoom = 128;

    /// <summary>The handlers one event's chain has room for through a level's play.</summary>
    private const int EventRoom = 64;

    /// <summary>The most copies of one bubble made ahead as a level opens.</summary>
    public const int WarmLimit = 24;

    /// <summary>
    /// Fills the bubbles' pools, as the level opens, with as many copies as its play can show at once, so that no bubble
    /// is made in a frame of the level, its first play included: a waiting patient's one a place in the lines and a
    /// seat; a step's, a call for the doctor's and the coins' one a seat (a bed, a desk, a chair); a machine's loading bar
    /// and its wish one a machine that shows them; the nurse's stops as many as her queue has room for.
    /// </summary>
    private static void WarmBubblePools()
    {
        if (Main.DeviceMgr is not { } devices || Main.RoleMgr is not { } roles)
            return;
        var seats = RoleMgr.Seats();
        int loading = 0, wishing = 0;
        foreach (var device in devices.EntityDeviceList)
        {
            if (device.Cfg.Cfg.ShowLoading == 1)
                loading++;
            if (device.HasProperty(Restaurant.Config.MapData.GameDeviceType.Device))
                wishing++;
        }
        var waiting = roles.MostPatientsAtOnce();
        var level = Main.Instance.CurLevelCfg;
        Warm<GuestCellTips>("CellTipGuest", waiting);
        if (level?.GuestTimelineExamination is { Count: > 0 })
            Warm<GuestCellTips>("CellTipGuestExamination", seats);
        Warm<CallChefCellTips>("CellTipCallDoctor", seats);
        Warm<ServiceItemCellTips>((MapTables.Current.Base?.GuestDirection ?? 0) != 0 ? "CellTipServiceItem2" : "CellTipServiceItem1", seats);
        Warm<ServiceDeviceCellTips>("CellTipServiceDevice", seats);
        Warm<ServiceNursingCellTips>("CellTipServiceNursing", seats);
        Warm<ServiceItemUseDeviceCellTips>("CellTipServiceItemUseDevice", seats);
        Warm<CoinsCellTips>("CellTipCoin", seats);
        Warm<CoinPatienceCellTips>("CellTipCoinPatience", seats);
        Warm<CellDeviceLoading>("CellDeviceLoading", loading);
        Warm<ServiceDeviceNeedItemCellTips>("CellTipServiceDeviceNeedItem", wishing);
        Warm<ServiceDeviceRequireItemCellTips>("CellTipServiceDeviceRequireItem", wishing);
        Warm<PathNodeCellTips>("CellTipPathNode", PathNodeRoom);
        Warm<OpCellTips>("CellTipOperate", 2);
    }

    /// <summary>The nurse's stops shown at once for a long queue of taps.</summary>
    private const int PathNodeRoom = 16;

    /// <summary>Fills a bubble's pool with copies that carry their bubble from the start, so that handing one out adds nothing to it.</summary>
    private static void Warm<T>(string name, int count) where T : BaseCellTips, new()
    {
        // The bubble's own tables (its texts by step, its icons by doctor) are made now, not as the first wakes.
        for (var t = typeof(T); t is not null && t != typeof(BaseCellTips).BaseType; t = t.BaseType)
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        if (count > 0)
            MainGraphic.GoPoolMgr.GetPool(CellTipPath(name), WithBubble<T>.Prepare).EnsureFree(Math.Min(count, WarmLimit));
    }

    /// <summary>The characters a bubble's text is given room for as its copy is made.</summary>
    private const int BubbleText = 16;

    private static readonly List<Bedside.Engine.UI.Label> s_prepareLabels = new();
    private static readonly List<Bedside.Engine.Animator> s_prepareAnimators = new();
    private static readonly List<Bedside.Engine.UI.LayoutGroup> s_prepareGroups = new();

    private static class WithBubble<T> where T : BaseCellTips, new()
    {
        public static readonly Action<SceneObject> Prepare = static o =>
        {
            if (o.GetComponent<T>() is null)
                o.AddComponent<T>();
            // Its texts (a sum, a count, a name) are laid out first in play: room for them now.
            o.GetComponentsInChildren(s_prepareLabels, true);
            foreach (var label in s_prepareLabels)
                label.ReserveText(BubbleText);
            s_prepareLabels.Clear();
            // And its animations find what they move now, rather than as the bubble first wakes in play.
            o.GetComponentsInChildren(s_prepareAnimators, true);
            foreach (var animator in s_prepareAnimators)
                animator.BindAll();
            s_prepareAnimators.Clear();
            // Its rows of icons are laid out first in play too, with as many shown as the step needs.
            o.GetComponentsInChildren(s_prepareGroups, true);
            foreach (var group in s_prepareGroups)
                group.ReserveChildren();
            s_prepareGroups.Clear();
        };
    }

    /// <summary>The bubbles that show a number: the coins paid, the coins with a patience score, a path's step.</summary>
    private static readonly string[] s_numberBubbles = ["CellTipCoin", "CellTipCoinPatience", "CellTipPathNode"];

    /// <summary>How far past its resting size a bubble grows as it pops in.</summary>
    private const float BubbleGrowth = 1.5f;

    /// <summary>
    /// Makes the glyphs of every number the bubbles can show at every size they pass through as they pop in and
    /// out, so that the first coins of a sum, perhaps late in a level, cost no glyph work in their frame.
    /// </summary>
    private void WarmNumberBubbles()
    {
        if (m_rtServiceTip is not { } layer || MainGraphic.GoPoolMgr is not { } pools)
            return;
        var view = layer.SceneObject.GetComponentInParent<Bedside.Engine.UI.Canvas>()?.View ?? System.Numerics.Matrix3x2.Identity;
        // The glyphs stay in the fonts' atlas: made once for each size of the screen and set of fonts.
        var fonts = Bedside.Engine.Text.FontLibrary.Current;
        if (ReferenceEquals(s_warmedFonts, fonts) && s_warmedFontsVersion == fonts.Version && s_warmedView == view)
            return;
        (s_warmedFonts, s_warmedFontsVersion, s_warmedView) = (fonts, fonts.Version, view);
        foreach (var name in s_numberBubbles)
        {
            if (pools.Spawn(CellTipPath(name), true) is not { } o)
                continue;
            o.Transform.SetParent(layer.Transform, false);
            o.GetComponentsInChildren(s_warmLabels, true);
            foreach (var label in s_warmLabels)
            {
                var rest = Bedside.Engine.Text.TextDrawing.PixelScale(label.RectTransform.WorldMatrix, view);
                label.WarmGlyphs("+-0123456789", rest * BubbleGrowth);
            }
            s_warmLabels.Clear();
            pools.Recycle(o, true);
        }
    }

    /// <summary>What the HUD's counters show: its clock, its goals, its coins.</summary>
    private const string HudDigits = "0123456789:/+-x%";

    /// <summary>
    /// Makes the glyphs of the HUD's counters (the labels that show a number, or nothing yet) at the size they are
    /// drawn, so that the clock's and the goals' first new digits, a second or a patient into the level, cost no
    /// glyph work in their frame.
    /// </summary>
    private void WarmHudDigits()
    {
        var view = SceneObject.GetComponentInParent<Bedside.Engine.UI.Canvas>()?.View ?? System.Numerics.Matrix3x2.Identity;
        SceneObject.GetComponentsInChildren(s_warmLabels, true);
        foreach (var label in s_warmLabels)
        {
            if (label.Text.Length > 0 && !label.Text.AsSpan().ContainsAnyInRange('0', '9'))
                continue;
            var world = label.RectTransform.WorldMatrix;
            // The clock grows in the last minute: its digits are made at that size as well.
            if (label == m_uiTopLeft?.TimeLabel)
                world = System.Numerics.Matrix4x4.CreateScale(GameTopLeftCell.LastMinuteScale) * world;
            label.WarmGlyphs(HudDigits, Bedside.Engine.Text.TextDrawing.PixelScale(world, view));
        }
        s_warmLabels.Clear();
    }

    private static readonly List<Bedside.Engine.UI.Label> s_warmLabels = new();
    private static Bedside.Engine.Text.FontLibrary? s_warmedFonts;
    private static int s_warmedFontsVersion;
    private static System.Numerics.Matrix3x2 s_warmedView;

    /// <summary>
    /// The device whose sign is drawn topmost under a screen point: the call for a doctor, a step's wish, what a
    /// machine lacks or is asked for, the tag of what a machine makes. Signs that only tell are passed over, and
    /// so are all of them once the HUD has begun to close.
    /// </summary>
    public BaseGraphicEntity? SignAt(System.Numerics.Vector2 screen) =>
        !m_cellTipsSubscribed ? null
        // The steps' layer is drawn over the tasks' layer.
        : SignAt(m_rtServiceTip, screen) ?? SignAt(m_rtTaskTip, screen);

    private static BaseGraphicEntity? SignAt(RectTransform? layer, System.Numerics.Vector2 screen)
    {
        if (layer is null || !layer.SceneObject.ActiveInHierarchy || layer.SceneObject.GetComponentInParent<Bedside.Engine.UI.Canvas>() is not { } canvas)
            return null;
        var children = layer.Children;
        // Drawn last is on top.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].SceneObject is not { ActiveInHierarchy: true } obj || obj.GetComponent<BaseCellTips>() is not { IsLive: true } tip
                || MainGraphic.IsPendingDestroy(tip) || tip.TapDevice is not { } device || obj.Find("Root") is not { ActiveInHierarchy: true, RectTransform: { } root })
                continue;
            if (TapArea(canvas, root).Contains(screen) && BubbleArt.Device(device.InstanceId) is { } graphic)
                return graphic;
        }
        return null;
    }

    private static readonly List<Bedside.Engine.UI.Image> s_tapImages = new();

    /// <summary>
    /// Where a sign takes taps on the screen: its box and every picture of it that shows, for a step's bubble
    /// widens past its box with each item it asks for.
    /// </summary>
    private static Bedside.Engine.Rect TapArea(Bedside.Engine.UI.Canvas canvas, RectTransform root)
    {
        var box = canvas.ScreenRectOf(root);
        var (min, max) = (box.Min, box.Max);
        root.SceneObject.GetComponentsInChildren(s_tapImages);
        foreach (var image in s_tapImages)
        {
            if (!image.SceneObject.ActiveInHierarchy || image.RectTransform is not { } rt)
                continue;
            var part = canvas.ScreenRectOf(rt);
            min = System.Numerics.Vector2.Min(min, part.Min);
            max = System.Numerics.Vector2.Max(max, part.Max);
        }
        s_tapImages.Clear();
        return Bedside.Engine.Rect.FromMinMax(min, max);
    }

    /// <summary>Every machine that makes something wears the sign of what it makes.</summary>
    private void CreateProductTags()
    {
        if (MainGraphic.DeviceGraphicMgr is not { } devices)
            return;
        foreach (var graphic in devices.Devices.Values)
            if (graphic.Device is { } device && ProductTagCellTips.ProductOf(device) > 0)
                CellTipsCreate<ProductTagCellTips>(m_rtTaskTip, ProductTagCellTips.Template, device);
    }

    /// <summary>Whether a step's bubble or a machine's bubble asks for the item now.</summary>
    public bool IsItemAskedFor(int itemId)
    {
        if (itemId == 0)
            return false;
        foreach (var tip in m_serviceCellTipDict.Values)
            if (tip is BaseServiceCellTips { Service: { } step } && tip.SceneObject.ActiveInHierarchy)
                foreach (var item in step.ServiceParamItemList)
                    if (item.ItemId == itemId)
                        return true;
        foreach (var tip in m_deviceCellTipDict.Values)
            if (tip is ServiceDeviceNeedItemCellTips need)
                for (var i = 0; i < need.Items.Count; i++)
                    if (need.Items[i] == itemId)
                        return true;
        return false;
    }

    private void CellTipsOnClosedUI()
    {
        if (m_cellTipsSubscribed)
        {
            m_cellTipsSubscribed = false;
            m_bubbleHandlers?.Unregister();
        }
        m_guestCellTipDict.Clear();
        m_chefCellTipDict.Clear();
        m_serviceCellTipDict.Clear();
        m_deviceCellTipDict.Clear();
        m_deviceloading.Clear();
        m_pathNodeCellTipList.Clear();
        m_cellTipActionQueue.Clear();
        var all = new List<BaseCellTips>(m_cellTipDictByID.Values);
        m_cellTipDictByID.Clear();
        foreach (var tip in all)
            MainGraphic.DestroyGameObject(tip, false);
    }

    private void RemoveFrom(Dictionary<int, BaseCellTips> registry, int key)
    {
        if (registry.Remove(key, out var tip))
            CellTipsDestroy(tip);
    }

    private void OnBubbleGuestStatusChanged(EventGuestStatusChanged e)
    {
        if (e.entityGuest is not { } guest || e.stateOld is null || e.stateNew is null)
            return;
        var id = guest.InstanceId;
        switch (e.stateNew)
        {
            case GuestStatus.SignIn or GuestStatus.SignInFastFood or GuestStatus.WaitDining:
                CreateGuestTip(guest, "CellTipGuest");
                break;
            case GuestStatus.WaitFinalFastFood:
                CreateGuestTip(guest, "CellTipGuestExamination");
                break;
            case GuestStatus.SignInVip:
                CreateGuestTip(guest, "CellTipGuest");
                CreateChefTip(guest);
                break;
            case GuestStatus.CallChef:
                CreateChefTip(guest);
                break;
            case GuestStatus.WaitChef:
                RemoveFrom(m_chefCellTipDict, id);
                break;
            case GuestStatus.GoBack or GuestStatus.GotoDiningTable or GuestStatus.Cooking:
                if (m_guestCellTipDict.ContainsKey(id))
                {
                    RemoveFrom(m_guestCellTipDict, id);
                    RemoveFrom(m_chefCellTipDict, id);
                }
                break;
            // A patient cured at the desk goes home without a bed: the bubbles go with them, back to their pool.
            case GuestStatus.GoHome:
                RemoveFrom(m_guestCellTipDict, id);
                RemoveFrom(m_chefCellTipDict, id);
                break;
            case GuestStatus.None or GuestStatus.GotoSignIn or GuestStatus.GotoSignInVip or GuestStatus.GotoSignInTakeout
                or GuestStatus.GotoSignInFastFood or GuestStatus.SignInTakeout or GuestStatus.SignInAsk or GuestStatus.Ask
                or GuestStatus.TryGoBack or GuestStatus.OpCook or GuestStatus.DiningFinish or GuestStatus.FinishSubDining:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e.stateNew), e.stateNew, "patient status");
        }
    }

    private void CreateGuestTip(GuestEntity guest, string template)
    {
        if (!m_guestCellTipDict.ContainsKey(guest.InstanceId))
            m_guestCellTipDict[guest.InstanceId] = CellTipsCreate<GuestCellTips>(m_rtServiceTip, template, guest);
    }

    private void CreateChefTip(GuestEntity guest)
    {
        if (!m_chefCellTipDict.ContainsKey(guest.InstanceId))
            m_chefCellTipDict[guest.InstanceId] = CellTipsCreate<CallChefCellTips>(m_rtServiceTip, "CellTipCallDoctor", guest);
    }

    private void OnBubbleAddCoins(EventAddCoins e)
    {
        if (e.Entity is not { } guest)
            return;
        switch (e.SourceOfCoinsType)
        {
            case SourceOfCoinsType.GuestGotoDining or SourceOfCoinsType.GuestGotoAsk or SourceOfCoinsType.GuestGotoFastFood:
                m_cellTipActionQueue.Enqueue(new QueuedTip(QueuedKind.CoinPatience, guest, e.CoinCount, e.PatienceStep, e.PatienceScore, null, null));
                break;
            case SourceOfCoinsType.GuestDining or SourceOfCoinsType.GuestLeaveAfterAsk:
                CellTipsDestroy(CellTipsCreate<CoinsCellTips>(m_rtServiceTip, "CellTipCoin", guest, MainGraphic.Box(e.CoinCount)));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e.SourceOfCoinsType), e.SourceOfCoinsType, "coin source");
        }
    }

    private void OnBubbleFinishSpecialOrder(EventFinishSpecialOrder e)
    {
        if (e.Entity is not GuestEntity guest)
            return;
        m_cellTipActionQueue.Enqueue(new QueuedTip(QueuedKind.SpecialOrder, guest, 0, 0, 0, e.Type, e.Image));
    }

    /// <summary>A step whose device is the map's odd one out shows its bubbles below the device.</summary>
    private static bool IsDown(ServiceEntity service, int deviceConfigId) =>
        Main.Instance.CurMapId == 203 && service.Timeline?.Device?.CfgID == deviceConfigId;

    private void OnBubbleStartServiceRequire(EventStartServiceRequire e)
    {
        if (e.entityService is not { } service)
            return;
        var kind = service.StepCfg?.RequireType ?? 0;
        BaseCellTips? tip;
        switch (kind)
        {
            case Config.Map.ServiceType.NeedItems:
                var template = e.isAutoFinish
                    ? IsDown(service, 12) ? "CellTipServiceItem_Auto_down" : "CellTipServiceItem_Auto"
                    : IsDown(service, 12) ? "CellTipServiceItem_down"
                    : (MapTables.Current.Base?.GuestDirection ?? 0) != 0 ? "CellTipServiceItem2" : "CellTipServiceItem1";
                tip = CellTipsCreate<ServiceItemCellTips>(m_rtServiceTip, template, service);
                break;
            case Config.Map.ServiceType.UseDevice or Config.Map.ServiceType.Timeline:
                tip = CellTipsCreate<ServiceDeviceCellTips>(m_rtServiceTip, IsDown(service, 12) ? "CellTipServiceDevice_down" : "CellTipServiceDevice", service);
                break;
            case Config.Map.ServiceType.ItemUseDevice:
                tip = CellTipsCreate<ServiceItemUseDeviceCellTips>(m_rtServiceTip, "CellTipServiceItemUseDevice", service);
                break;
            case Config.Map.ServiceType.DeviceNeedItems:
                // The device that must supply the item shows the request.
                return;
            case Config.Map.ServiceType.InService:
                tip = CellTipsCreate<ServiceNursingCellTips>(m_rtServiceTip, "CellTipServiceNursing", service);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "service requirement");
        }
        if (m_serviceCellTipDict.Remove(service.InstanceId, out var old))
            CellTipsDestroy(old);
        m_serviceCellTipDict[service.InstanceId] = tip;
    }

    private void OnBubbleUpdateServiceRequire(EventUpdateServiceRequire e)
    {
        if (e.entityService is not { } service || !m_serviceCellTipDict.TryGetValue(service.InstanceId, out var tip))
            return;
        if (tip.IsActived())
            tip.OnUpdateStatus();
        else if (tip.SceneObject.ActiveSelf)
            tip.SceneObject.SetActive(false);
    }

    private void OnBubbleFinishServiceRequire(EventFinishServiceRequire e)
    {
        if (e.entityService is { } service)
            RemoveFrom(m_serviceCellTipDict, service.InstanceId);
    }

    private void OnBubbleServiceRequireByActivity(EventServeiceRequireByActivity e)
    {
        if (m_serviceCellTipDict.TryGetValue(e.instanceId, out var tip))
            tip.InitBubbleIcon(e.type, e.iconPath);
    }

    private void OnBubbleServiceFinishByActivity(EventServericeFinishByActivity e)
    {
        if (!m_serviceCellTipDict.TryGetValue(e.instanceId, out var tip) || tip.GetIconByType(e.type) is not { } icon)
            return;
        // The goal panel holds the level's counters of live events; the count shows once the pickup lands. The
        // requirement just met takes its bubble away at once, so the pickup flies on without it.
        if (m_uiTopLeft is not { } panel || m_tEffectFly is null)
            return;
        var target = panel.ActivityCounter(e.type)?.Transform ?? panel.Transform;
        var type = e.type;
        var num = e.num;
        tip.PlayFlyAnimation(icon.Transform, target, m_tEffectFly, icon, 0, 1f, () =>
        {
            if (panel.Alive())
                panel.SetActivityCount(type, num);
        }, outlivesBubble: true);
    }

    private void OnBubbleDeviceServiceNeedUpdate(EventDeviceServiceNeedUpdate e)
    {
        if (e.DeviceEntity is not { } device)
            return;
        if (device.EntityServiceList.Count > 0)
        {
            if (m_deviceCellTipDict.TryGetValue(device.InstanceId, out var tip))
                tip.OnUpdateStatus();
            else
                m_deviceCellTipDict[device.InstanceId] = CellTipsCreate<ServiceDeviceRequireItemCellTips>(m_rtServiceTip, "CellTipServiceDeviceRequireItem", device);
        }
        else
            RemoveFrom(m_deviceCellTipDict, device.InstanceId);
    }

    private void OnBubbleDeviceNeedItemTip(EventDeviceNeedItemTip e)
    {
        if (e.DeviceEntity is not { } device || e.ItemList is not { } items)
            return;
        if (items.Count == 0)
        {
            RemoveFrom(m_deviceCellTipDict, device.InstanceId);
            return;
        }
        if (m_deviceCellTipDict.TryGetValue(device.InstanceId, out var tip))
        {
            // The list may be the simulation's reusable buffer: the bubble keeps a copy of each event's.
            (tip as ServiceDeviceNeedItemCellTips)?.SetItems(items);
            tip.OnUpdateStatus();
            return;
        }
        var mapId = Main.Instance.CurMapId;
        var down = (mapId == 203 && device.CfgID == 108) || (mapId == 205 && device.CfgID == 305);
        m_deviceCellTipDict[device.InstanceId] = CellTipsCreate<ServiceDeviceNeedItemCellTips>(
            m_rtServiceTip, down ? "CellTipServiceDeviceNeedItem_down" : "CellTipServiceDeviceNeedItem", device, items);
    }

    private void OnBubbleDeviceStatusChanged(EventDeviceStatusChanged e)
    {
        if (e.entityDevice is not { } device || device.Cfg.Cfg.ShowLoading != 1)
            return;
        if (e.stateNew == DeviceStatus.Run)
        {
            // Only a timed run has progress to show; a bar goes whatever state follows.
            if (device.GetDeviceStatusTime(DeviceStatus.Run) > 0 && !m_deviceloading.ContainsKey(device.InstanceId))
                m_deviceloading[device.InstanceId] = CellTipsCreate<CellDeviceLoading>(m_rtTaskTip, "CellDeviceLoading", device);
            return;
        }
        if (m_deviceloading.Remove(device.InstanceId, out var bar))
        {
            bar.SceneObject.SetActive(false);
            CellTipsDestroy(bar);
        }
    }

    private void OnBubbleServiceShowTips(EventServiceShowTips e)
    {
        if (e.deviceInstanceId is not { } ids)
            return;
        foreach (var id in ids)
            if (MainGraphic.DeviceGraphicMgr?.GetDeviceByInstanceId(id) is { } graphic)
                CellTipsDestroy(CellTipsCreate<OpCellTips>(m_rtServiceTip, "CellTipOperate", graphic));
    }

    private void OnBubbleAddSelfPath(EventAddSelfPath e)
    {
        if (e.entityNurse is SelfEntity nurse)
            UpdatePathNodeCellTipsByTaskList(nurse.OpTaskList);
    }

    private void OnBubbleRemoveSelfPath(EventRemoveSelfPath e)
    {
        if (e.entityNurse is SelfEntity nurse)
            UpdatePathNodeCellTipsByTaskList(nurse.OpTaskList);
    }

    private void OnBubbleSelfStopMove(EventSelfStopMove e)
    {
        if (e.entityNurse is not SelfEntity nurse)
            return;
        UpdatePathNodeCellTipsByTaskList(nurse.OpTaskList);
        CellTipsDestroy(CellTipsCreate<StopMoveCellTips>(m_rtServiceTip, "CellTipStopMove", nurse));
    }

    private void OnBubbleItemBufStateChanged(EventOnItemBufStateChanged e)
    {
        if (e.EntityItemBuf is not { } booster || booster.Function != ItemBufFunction.FinishAllOrders
            || e.StateOld != ItemBufState.Free || e.StateNew != ItemBufState.Run || m_tEffectFly is null)
            return;
        var from = m_itemBufDict.TryGetValue(ItemBufFunction.FinishAllOrders, out var button) ? button.Transform : m_tEffectFly.Transform;
        var seconds = booster.Cfg.Duration / 1000f;
        foreach (var tip in new List<BaseCellTips>(m_serviceCellTipDict.Values))
            tip.PlayFlyAnimation(from, m_tEffectFly, seconds);
        foreach (var tip in new List<BaseCellTips>(m_deviceCellTipDict.Values))
            tip.PlayFlyAnimation(from, m_tEffectFly, seconds);
    }

    /// <summary>
    /// The nurse's numbered stops: one marker a queued task, the first task's drawn on top; a device's later visits
    /// are counted on its first marker.
    /// </summary>
    public void UpdatePathNodeCellTipsByTaskList(List<OperateTask> tasks)
    {
        while (m_pathNodeCellTipList.Count < tasks.Count)
            m_pathNodeCellTipList.Add(CellTipsCreate<PathNodeCellTips>(m_rtTaskTip, "CellTipPathNode"));
        var extra = m_pathNodeCellTipList.Count - tasks.Count;
        if (extra > 0)
        {
            for (var i = 0; i < extra; i++)
                CellTipsDestroy(m_pathNodeCellTipList[i]);
            m_pathNodeCellTipList.RemoveRange(0, extra);
        }
        var count = m_pathNodeCellTipList.Count;
        for (var j = 0; j < count; j++)
            m_pathNodeCellTipList[j].Transform.SetSiblingIndex(count - j);
        for (var i = 0; i < count; i++)
        {
            var repeat = 0;
            for (var k = 0; k < i; k++)
                if (tasks[k].InstanceId == tasks[i].InstanceId)
                    repeat++;
            m_pathNodeCellTipList[i].UpdateByInfo(tasks[i], i, repeat);
            if (repeat > 0)
                continue;
            var visits = 1;
            for (var k = i + 1; k < count; k++)
                if (tasks[k].InstanceId == tasks[i].InstanceId)
                    visits++;
            m_pathNodeCellTipList[i].ShowVisits(visits);
        }
    }
}
