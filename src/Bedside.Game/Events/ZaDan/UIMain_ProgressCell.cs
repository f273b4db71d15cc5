/*
 * Draws one level of the strip from its index against the current level, and flies its prize box
 * when asked. onUpdateItem rebinds the cell to an index and derives LevelState, which the bar, the
 * icon and the tap handler then read. PlayAni lends a second icon to another parent and takes it
 * back when the sequence ends.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

namespace ZaDan;

/// <summary>One board of the level strip: its number, its prize box (opened once the board is done) and the bar on.</summary>
public sealed class UIMain_ProgressCell : Component
{
    /// <summary>
    /// The numbers index LevelStateObjs, so they must keep the order of the names listed in Awake.
    /// </summary>
    public enum State { CURRENT = 0, READY = 1, COMPLETE = 2 }

    public int ID = -1;
    public SceneObject? ImgProgressRoot;
    public Image? ImgProgress;
    public Image? ImgIcon;
    public Image? ImgIconForCopy;
    public string iconUrl = "";
    public readonly List<SceneObject?> LevelStateObjs = new();
    public State LevelState = State.READY;
    // Made on waking: the list's copies of a cell start with no delegates.
    private Action<BaseEvent>? m_onFound;
    /// <summary>
    /// The running flight, or null; kept so that a new flight or the cell's destruction can kill
    /// it.
    /// </summary>
    private Sequence? m_fly;

    protected override void Awake()
    {
        ImgProgressRoot = SceneObject.Find("ProgressCell/Progerss");
        ImgProgress = ImgProgressRoot?.Find("ImgBg/Image")?.GetComponent<Image>();
        ImgIcon = SceneObject.Find("ProgressCell/ImgIcon")?.GetComponent<Image>();
        ImgIconForCopy = SceneObject.Find("ProgressCell/ImgIconKai")?.GetComponent<Image>();
        ImgIconForCopy?.SceneObject.SetActive(false);
        LevelStateObjs.Clear();
        foreach (var n in new[] { "Current", "Ready", "Complete" })
            LevelStateObjs.Add(SceneObject.Find("ProgressCell/Condition/" + n));
        if (ImgIcon?.SceneObject.GetComponent<Button>() is { } b)
            b.OnClick.AddListener(OnClickIcon);
        m_onFound = OnHideObjsOpened;
        EventDispatcher.Instance.Add(Module.HideObjsOpenedEvent, m_onFound);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance && m_onFound is not null)
            EventDispatcher.Instance.Remove(Module.HideObjsOpenedEvent, m_onFound);
        m_fly?.Kill();
    }

    public void onUpdateItem(int index)
    {
        var m = Module.Instance;
        var n = m.GetSumOfLevel();
        var c = m.GetCurLevelId();
        ID = index;
        // The bar leads on to the next level, so the last cell has none.
        ImgProgressRoot?.SetActive(index != n - 1);
        // With current level 2, cells 0 and 1 are COMPLETE, 2 is CURRENT and 3 onwards are READY.
        LevelState = index < c ? State.COMPLETE : index == c ? State.CURRENT : State.READY;
        for (var i = 0; i < LevelStateObjs.Count; i++)
        {
            if (LevelStateObjs[i] is not { } obj)
                continue;
            obj.SetActive(i == (int)LevelState);
            if (i == (int)LevelState && obj.GetComponentInChildren<Label>() is { } label)
                label.Text = (ID + 1).ToString(CultureInfo.InvariantCulture);
        }
        // The last gift is the one the main screen's entrance shows, so it and its opened look are the main screen's pictures.
        iconUrl = index == n - 1 ? "MainButtons:zb_libao_4" : "zb_libao_" + (index % 4).ToString(CultureInfo.InvariantCulture);
        // The copy takes the closed picture even on a completed level, where the icon itself shows
        // the opened one; cell 5 of a longer strip uses picture 5 % 4 = 1.
        if (ImgIconForCopy is not null)
            ImgIconForCopy.Sprite = Module.GetSprite(iconUrl);
        if (ImgIcon is not null)
            ImgIcon.Sprite = Module.GetSprite(LevelState == State.COMPLETE ? iconUrl + "_kai" : iconUrl);
        OnHideObjsOpened(null);
    }

    /// <summary>
    /// Ignores its argument, which lets onUpdateItem call it with null. It reads LevelState as last
    /// bound and does not work it out again, so the bar fills only once onUpdateItem has marked the
    /// cell COMPLETE.
    /// </summary>
    public void OnHideObjsOpened(BaseEvent? e)
    {
        if (ImgProgress is not null)
            ImgProgress.FillAmount = LevelState == State.COMPLETE ? 1f : 0f;
    }

    private void OnClickIcon()
    {
        // An opened box no longer shows its prizes.
        if (LevelState == State.COMPLETE)
            return;
        var x = SceneObject.RectTransform?.AnchoredPosition.X ?? 0f;
        Module.Raise(Module.BubbleShowEvent, ID, x);
    }

    /// <summary>The prize box of a board just completed flies to the middle of the window, then goes back hidden.</summary>
    public void PlayAni(Transform aniRoot, Action? OnFinish)
    {
        // With nothing to fly, the callback still runs at once, so a caller waiting on it can go
        // on.
        if (ImgIconForCopy is not { } copy || ImgIcon is null)
        {
            OnFinish?.Invoke();
            return;
        }
        // Taken from the icon, which never leaves the cell, so it is the right parent to return to
        // even if the copy is still away from an earlier flight.
        var home = ImgIcon.Transform.Parent;
        copy.SceneObject.SetActive(true);
        // Keeps the world position, so the box starts from where it stands in the strip; being
        // last sibling draws it over the others there. The steps then take 0.3 + 1 + 0.2 = 1.5
        // seconds.
        copy.Transform.SetParent(aniRoot, true);
        copy.Transform.SetAsLastSibling();
        m_fly?.Kill();
        m_fly = Tweener.Sequence()
            .Append(copy.Transform.ScaleTo(1.3f, 0.3f))
            .Append(copy.Transform.LocalMoveTo(Vector3.Zero, 1f))
            .Append(copy.Transform.ScaleTo(2f, 0.2f))
            .AppendCallback(() =>
            {
                m_fly = null;
                // The copy or its cell may have been destroyed during the flight; the return is
                // then skipped, but OnFinish is still called.
                if (copy.Alive() && home is not null && home.SceneObject.Alive())
                {
                    // Local values are kept here, so the flight's position and doubled scale must
                    // be reset by hand before the copy is hidden.
                    copy.Transform.SetParent(home, false);
                    if (copy.SceneObject.RectTransform is { } r && ImgIcon?.SceneObject.RectTransform is { } icon)
                        r.AnchoredPosition = icon.AnchoredPosition;
                    copy.Transform.LocalScale = Vector3.One;
                    copy.SceneObject.SetActive(false);
                }
                OnFinish?.Invoke();
            });
    }
}
