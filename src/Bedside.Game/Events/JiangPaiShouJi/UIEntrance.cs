using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiangPaiShouJi;

/// <summary>
/// The medal entrance on the world main screen: the current stage's chest at the end of its bar, the medals on it and
/// the time left. It shows once a level was won during the activity; a tap opens the track.
/// </summary>
public sealed class UIEntrance : Component
{
    /// <summary>The world's main screen, and the slot in it that holds this entrance.</summary>
    public const string MainScreenTemplate = "Common/Prefabs/UIMain";
    public const string MainScreenSlot = "Root/Top/JiangPaiEntrance";
    public const string TemplatePath = "JiangPaiShouJi/Prefabs/Entrance";

    private static Slider? s_slider;
    private static Label? s_count;
    private static Image? s_chest;
    private Label? m_time;
    private float m_tick = 1f;

    public string CountText => s_count?.Text ?? "";

    protected override void Awake()
    {
        m_time = SceneObject.Find("TimerGroup/Text")?.GetComponent<Label>();
        s_slider = SceneObject.Find("Slider")?.GetComponent<Slider>();
        s_count = SceneObject.Find("Slider/SliderCount")?.GetComponent<Label>();
        s_chest = SceneObject.Find("Slider/BoxIcon")?.GetComponent<Image>();
        if (SceneObject.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(static () =>
            {
                UISound.PlayBtnTap();
                UIMain.LoadSelf();
            });
        }
    }

    /// <summary>Makes the entrance in the main screen's slot (once) and answers its refresh.</summary>
    public static Action? Attach(SceneObject screen)
    {
        if (screen.Find(MainScreenSlot) is not { } slot)
            return null;
        UIEntrance? entrance = null;
        for (var i = 0; i < slot.Transform.ChildCount && entrance is null; i++)
            entrance = slot.Transform.GetChild(i).SceneObject.GetComponent<UIEntrance>();
        if (entrance is null && UIRoot.LoadTemplateByPath(TemplatePath) is { } made)
        {
            made.Transform.SetParent(slot.Transform, false);
            UIText.LocalizeTree(made, false);
            entrance = made.AddComponent<UIEntrance>();
        }
        void Refresh()
        {
            if (!slot.Alive())
                return;
            // A hidden entrance draws nothing: before the event's tables arrive it has no chest to show either.
            var shown = Module.HasInstance && Module.Instance.IsEntranceShown;
            slot.SetActive(shown);
            if (shown)
                entrance?.Refresh();
        }
        Refresh();
        return Refresh;
    }

    public static void Install()
    {
        if (!Common.Main.UIMain.FixedButtons.Contains(s_attach))
            Common.Main.UIMain.FixedButtons.Add(s_attach);
    }

    private static readonly Func<SceneObject, Action?> s_attach = Attach;

    public void Refresh()
    {
        TrackView.Fill(s_slider, s_count, s_chest, Module.Instance.SumCount);
        if (m_time is not null)
            m_time.Text = TrackView.TimeLeft();
    }

    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        m_tick = 0;
        Refresh();
    }
}
