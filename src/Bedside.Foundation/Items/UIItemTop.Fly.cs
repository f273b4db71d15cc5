using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK;

public sealed partial class UIItemTop
{
    private const int MaxIcons = 6;
    private const int PathPoints = 5;
    // Path speed in the level's world units, and how many screen pixels one unit is at the reference height.
    private const float Speed = 6f;
    private const float PixelsPerUnit = 76.8f;

    /// <summary>One pooled flying icon.</summary>
    private sealed class ItemInfomation
    {
        public required SceneObject Item { get; init; }
        public Image? Icon;
        public SceneObject? Effect;
        public Tween? Sequence;
        // Ends the flight without its landing: run when the overlay closes while the icon is in the air.
        public Action? Abort;
        public bool Using;
        public int Id;
    }

    private readonly List<ItemInfomation> m_items = new();

    public int FlyingCount
    {
        get
        {
            var n = 0;
            foreach (var i in m_items)
                n += i.Using ? 1 : 0;
            return n;
        }
    }

    public void PlayItemFlyAnimation(int id, int count, Transform from, Transform to, Action? onArrive, Action? onComplete,
        ItemFlyMgr.ItemFlyType flyType, bool useEffect, bool useAudio)
    {
        if (m_item is null || m_root is null || m_hide is null || count < 1)
        {
            onComplete?.Invoke();
            return;
        }
        var n = Math.Min(count, MaxIcons);
        var rnd = EngineLoop.Current?.Random ?? Random.Shared;
        for (var i = 0; i < n; i++)
        {
            var info = Take(id);
            info.Using = true;
            SetUp(info, id, useEffect);
            info.Item.Transform.SetParent(m_root, true);
            var first = i == 0;
            var last = i == n - 1;
            var index = i;
            void End(bool landed)
            {
                info.Using = false;
                info.Sequence = null;
                info.Abort = null;
                // The holder stays active, so the landed icon is put away itself: left shown it would sit on
                // its landing spot for good (over a booster button once the booster panel has slid away).
                info.Item.SetActive(false);
                info.Item.Transform.SetParent(m_hide, false);
                if (useAudio && first && landed)
                {
                    if (id == (int)ResID.Diamond)
                        UISound.Play("sfx_ui_diamond");
                    else if (id == (int)ResID.Coin)
                        UISound.Play("sfx_ui_coin");
                }
                if (last)
                {
                    onComplete?.Invoke();
                    if (m_isShowBoosterFly && ItemFlyMgr.IsBooster(id))
                        m_preCloseBoosterFlyTimer = 0.2f;
                }
            }
            info.Abort = () => End(false);
            Fly(info, from.Position, to, index, rnd, onArrive, () => End(true));
        }
        if (useAudio)
            UISound.Play("sfx_ui_fly");
    }

    private RectTransform? m_transBooster;
    private bool m_isShowBoosterFly;
    private float m_preCloseBoosterFlyTimer = -1;
    private Tween? m_itemTween;

    /// <summary>One cell per booster of the common table, made with the overlay.</summary>
    private void MakeBoosterCells()
    {
        m_transBooster = SceneObject.Find("Root/RB/Boosters")?.GetComponent<RectTransform>();
        if (m_transBooster is null || (Services ?? LoopServices.Current)?.Boosters.Kinds is not { } rows)
            return;
        foreach (var row in rows)
            Restaurant.UIItemBooster.CreateSelf(m_transBooster.Transform, row);
        m_transBooster.AnchoredPosition = new Vector2(m_transBooster.AnchoredPosition.X, -250);
    }

    /// <summary>Slides the booster panel in (0.2 s) or out (0.5 s); the completion comes 0.2 s after the start.</summary>
    private readonly List<Action> m_boosterWaiting = new();

    public void PlayBoosterAnimation(bool isEnter, Action? onComplete)
    {
        // A second call while the bar still moves takes the first one's place: both callers go on when it is there,
        // so that a reward list of several boosters flies every one of them.
        m_itemTween?.Kill();
        if (onComplete is not null)
            m_boosterWaiting.Add(onComplete);
        void Done()
        {
            m_isShowBoosterFly = isEnter;
            m_preCloseBoosterFlyTimer = -1;
            m_itemTween = null;
            var waiting = m_boosterWaiting.ToArray();
            m_boosterWaiting.Clear();
            foreach (var next in waiting)
                next();
        }
        if (m_transBooster is null)
        {
            Done();
            return;
        }
        var x = m_transBooster.AnchoredPosition.X;
        m_transBooster.AnchoredMoveTo(new Vector2(x, isEnter ? 0 : -250), isEnter ? 0.2f : 0.5f).SetTarget(this);
        m_itemTween = Tweener.DelayedCall(0.2f, Done).SetTarget(this);
    }

    protected override void Update()
    {
        if (!m_isShowBoosterFly || m_preCloseBoosterFlyTimer < 0)
            return;
        m_preCloseBoosterFlyTimer -= Time.DeltaTime;
        if (m_preCloseBoosterFlyTimer <= 0)
            PlayBoosterAnimation(false, null);
    }

    private ItemInfomation Take(int id)
    {
        foreach (var i in m_items)
        {
            if (!i.Using && i.Id == id)
                return i;
        }
        var copy = SceneObject.Instantiate(m_item!, m_hide);
        var info = new ItemInfomation { Item = copy, Icon = copy.GetComponent<Image>() };
        m_items.Add(info);
        return info;
    }

    private static void SetUp(ItemInfomation info, int id, bool useEffect)
    {
        info.Id = id;
        info.Item.SetActive(true);
        if (useEffect && info.Effect is null)
        {
            var name = id switch
            {
                (int)ResID.Diamond => "vfx_diamond_trail_0",
                (int)ResID.Coin => "vfx_coin_trail_0",
                _ => "vfx_item_trail_0",
            };
            info.Effect = MyXq3SDK.Asset.ResMgr.Instantiate("Common/Prefabs/Items/" + name, info.Item.Transform);
            if (info.Effect is not null)
            {
                info.Effect.Transform.LocalPosition = default;
                info.Effect.Transform.LocalScale = Vector3.One;
            }
        }
        info.Effect?.SetActive(useEffect);
        if (info.Icon is null)
            return;
        info.Icon.Sprite = ItemMgr.Instance.GetItemSprite(id, true);
        info.Icon.Color = Color.White;
        var size = id is (int)ResID.Diamond or 601 or 602 or 603 ? 90 : 70;
        if (info.Item.GetComponent<RectTransform>() is { } rt)
            rt.SizeDelta = new Vector2(size, size);
    }

    private static void Fly(ItemInfomation info, Vector3 start, Transform to, int i, Random rnd, Action? onArrive, Action end)
    {
        var t = info.Item.Transform;
        var scale = PixelsPerUnit;
        var from = start + new Vector3((float)(rnd.NextDouble() - 0.5) * scale, (float)(rnd.NextDouble() - 0.5) * scale, 0);
        t.Position = from;
        t.LocalScale = new Vector3(0, 0, 1);
        var target = to.Position;
        var mid = (from + target) / 2;
        var d = MathF.Abs(target.Y - from.Y);
        var s = i % 2 == 0 ? 1f : -1f;
        var a = 3 + (float)rnd.NextDouble() * 2;
        var b = 3 + (float)rnd.NextDouble() * 2;
        var control = new Vector3(mid.X - s * d * a / 10, mid.Y - s * d * b / 10, mid.Z);
        var points = new Vector3[PathPoints];
        var length = 0f;
        for (var k = 0; k < PathPoints; k++)
        {
            var u = (k + 1) / (float)PathPoints;
            points[k] = (1 - u) * (1 - u) * from + 2 * (1 - u) * u * control + u * u * target;
            if (k > 0)
                length += Vector3.Distance(points[k - 1], points[k]);
        }
        length += Vector3.Distance(from, points[0]);
        var duration = length / (Speed * scale);
        if (duration > 1.5f)
            duration *= 0.8f;
        info.Sequence = Tweener.Sequence()
            .AppendInterval(i * 0.05f)
            .Append(t.ScaleTo(new Vector3(1.15f, 1.15f, 1), 0.3f))
            .Append(t.ScaleTo(Vector3.One, 0.2f))
            .Append(t.PathTo(points, Math.Max(0.05f, duration)))
            .AppendCallback(() =>
            {
                onArrive?.Invoke();
                end();
            });
    }

    /// <summary>
    /// Puts every icon away. A flight in the air still ends, without its landing: whoever waits on it (a reward
    /// list that closes once its rewards have flown) goes on, as it does when the bars are not there at all.
    /// </summary>
    private void StopFlights()
    {
        var aborts = new List<Action>();
        foreach (var i in m_items)
        {
            i.Sequence?.Kill();
            i.Sequence = null;
            if (i.Using && i.Abort is { } abort)
                aborts.Add(abort);
            i.Abort = null;
            i.Using = false;
            i.Item.SetActive(false);
        }
        // Run after the loop: a completion may start another flight, which takes from the same pool.
        foreach (var abort in aborts)
            abort();
    }
}
