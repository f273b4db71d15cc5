using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza;

namespace ZaDan;

/// <summary>
/// One ice brick of the board. A tap spends a hammer through the module; the smash that follows hides the brick,
/// lets the module clear the neighbours' corner marks and collects what the brick uncovered. The waits run on the
/// brick itself, so they end with it.
/// </summary>
public sealed class UIMain_Brick : Component
{
    public const string SmashAnimation = "zabingkuai";
    public const string HitSound = "sfx_zadan_hit";

    public int ID;
    public SceneObject? Root;
    public Button? Btn;
    public SceneObject? BrickRig;
    public RectTransform? m_rectTransform;
    public readonly List<SceneObject?> ImgArrows = new();
    // Made on waking: a copied component starts with no delegates.
    private Action<BaseEvent>? m_onOpen;
    private bool m_blocking;

    /// <summary>Opens the gift packs or the no-hammer tip; the board window's unless a test put another here.</summary>
    public static Action<UIMain_Brick> OnNoHammer { get; set; } = static brick =>
    {
        if (!Module.Instance.IsAllGiftPacksBought())
            UIZaDanGiftPack.LoadSelf();
        else
            TipBox.UIMain.LoadSelf("UI_tips_nozabinghammers", brick.Transform, TipBox.TipType.Default, 0, -40,
                (int)(brick.m_rectTransform?.Rect.Width ?? 0));
    };

    protected override void Awake()
    {
        Root = SceneObject.Find("Root");
        Btn = SceneObject.Find("Root/Button")?.GetComponent<Button>();
        Btn?.OnClick.AddListener(OnClickBtn);
        m_rectTransform = SceneObject.RectTransform;
        ImgArrows.Clear();
        for (var i = 0; i < 4; i++)
            ImgArrows.Add(SceneObject.Find("Root/Img" + i));
        m_onOpen = OnBricksOpen;
        EventDispatcher.Instance.Add(Module.BricksOpenEvent, m_onOpen);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance && m_onOpen is not null)
            EventDispatcher.Instance.Remove(Module.BricksOpenEvent, m_onOpen);
        // A brick destroyed mid-smash gives back the click blocker it raised.
        if (m_blocking)
        {
            m_blocking = false;
            UIMask.Enable(false);
        }
    }

    public void Initialize(int id, SceneObject? rig)
    {
        BrickRig = rig;
        ID = id;
        rig?.SetActive(false);
        Reuse();
    }

    public void Reuse()
    {
        StopAllRoutines();
        if (m_blocking)
        {
            m_blocking = false;
            UIMask.Enable(false);
        }
        SetVisible(!Module.Instance.IsOpenedBrick(ID));
        foreach (var a in ImgArrows)
            a?.SetActive(true);
    }

    public void SetVisible(bool visible) => Root?.SetActive(visible);

    public bool IsVisible() => Root is { ActiveSelf: true };

    public void OnClickBtn()
    {
        var m = Module.Instance;
        if (m.IsAllHideObjOpened())
            return;
        var d = m.GetStorageData();
        d.SumOfContinueHitEmpty = m.hideObjMgr.IsBrickInHideObj(ID) ? 0 : d.SumOfContinueHitEmpty + 1;
        UISound.PlayBtnTap();
        OpenBrick();
    }

    public void OpenBrick()
    {
        var m = Module.Instance;
        if (m.IsOpenedBrick(ID))
            return;
        if (m.Hammers > 0)
            m.OpenEgg(ID);
        else
            OnNoHammer(this);
    }

    private void OnBricksOpen(BaseEvent e)
    {
        if (e.Params is [int id, ..] && id == ID && SceneObject.ActiveInHierarchy)
            PlayRig();
    }

    public void PlayRig()
    {
        if (!m_blocking)
        {
            m_blocking = true;
            UIMask.Enable(true);
        }
        if (BrickRig is not null && m_rectTransform is not null && BrickRig.RectTransform is { } rig)
        {
            rig.AnchoredPosition = m_rectTransform.AnchoredPosition;
            BrickRig.SetActive(true);
            if (BrickRig.GetComponent<Animator>() is { } anim)
            {
                anim.Speed = 2f;
                anim.Play(SmashAnimation);
            }
        }
        StartRoutine(CommonUtils.DelayCall(0.15f, () => UISound.Play(HitSound)));
        StartRoutine(CommonUtils.DelayCall(0.2f, () => SetVisible(false)));
        StartRoutine(CommonUtils.DelayCall(0.835f, () =>
        {
            var m = Module.Instance;
            SetVisible(false);
            m.UpdateBrickArrow(ID);
            BrickRig?.SetActive(false);
            if (m_blocking)
            {
                m_blocking = false;
                UIMask.Enable(false);
            }
            m.CheckHideObjOpen(ID);
        }));
    }

    /// <summary>Hides the corner marks that face an opened neighbour at this offset (rows counted downwards).</summary>
    public void HideArrow(int offX, int OffY)
    {
        bool[] keep =
        [
            OffY > 0 || offX > 0,
            OffY > 0 || offX < 0,
            offX < 0 || OffY < 0,
            OffY < 0 || offX > 0,
        ];
        for (var i = 0; i < ImgArrows.Count && i < 4; i++)
        {
            if (ImgArrows[i] is { ActiveSelf: true } mark && !keep[i])
                mark.SetActive(false);
        }
    }
}
