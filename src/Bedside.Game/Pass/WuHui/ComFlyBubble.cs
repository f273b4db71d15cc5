using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace WuHui;

/// <summary>
/// The advertisement bubble of the dance pass on the world's main screen: it offers a little pass experience for a
/// while, its bar running down, and goes when its time is over. A press stops it; no advertisement plays yet and no
/// experience is given.
/// </summary>
public sealed class ComFlyBubble : Component
{
    public const string TemplatePath = "UI/WuHui/Prefabs/ComFlyBubble";

    private Slider? m_slider;
    private float m_elapsed;
    private float m_stay;
    private bool m_counting;

    public bool Counting => m_counting;

    public static ComFlyBubble? CreateSelf()
    {
        if (!UIMgr.HasInstance || UIMgr.Instance.GetOpened<Common.Main.UIMain>() is not { } main)
            return null;
        // A bubble shown before stays on the screen, hidden: it comes back.
        if (main.SceneObject.GetComponentInChildren<ComFlyBubble>(true) is { } old)
            return old;
        if (UIRoot.LoadTemplateByPath(TemplatePath) is not { } made)
            return null;
        UIText.LocalizeTree(made, false);
        var bubble = made.AddComponent<ComFlyBubble>();
        bubble.Initialize(main.SceneObject);
        return bubble;
    }

    public void Initialize(SceneObject mainUI)
    {
        SceneObject.Name = "UIFlyBubble";
        SceneObject.SetActive(true);
        SceneObject.Transform.SetParent(mainUI.Transform, false);
        SceneObject.Transform.LocalScale = Vector3.One;
        SceneObject.Transform.SetAsLastSibling();
        if (SceneObject.RectTransform is { } rt)
        {
            rt.AnchoredPosition = new Vector2(-20, 0);
            rt.SizeDelta = new Vector2(20, rt.SizeDelta.Y);
        }
        m_slider = SceneObject.Find("Root/Slider")?.GetComponent<Slider>();
        ButtonUtils.Add(SceneObject.Find("Root/ItemImage/Icon"), ShowAD);
        if (SceneObject.Find("Root/ItemImage/Count")?.GetComponent<Label>() is { } count)
            count.Text = "+" + Module.Instance.RandomNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_counting = true;
    }

    public void Set(ZaZiza.Config.WuHui.FlyBubble row)
    {
        if (m_slider is not null)
            m_slider.Value = 0;
        m_elapsed = 0;
        m_counting = true;
        m_stay = Math.Max(0.01f, row.FlyTime);
        if (SceneObject.Find("Root/ItemImage/Count")?.GetComponent<Label>() is { } count)
            count.Text = "+" + Module.Instance.RandomNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!m_counting)
            return;
        m_elapsed += Time.DeltaTime;
        if (m_slider is not null)
            m_slider.Value = Math.Min(1f, m_elapsed / m_stay);
        if (m_elapsed > m_stay)
        {
            m_counting = false;
            SceneObject.SetActive(false);
        }
    }

    public void ShowAD()
    {
        DebugUtil.Log("准备播放广告");
        m_counting = false;
    }
}
