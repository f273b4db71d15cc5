using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Engine.UI;

namespace RoleMaker;

/// <summary>
/// The avatar-set authoring panel: choose a character, dress it part by part or at random, preview its clips and
/// moods, browse the sets stored for it (those sharing at least a given number of parts), and store, rename or
/// delete a set under a numeric id, with a picture of it.
/// </summary>
public sealed partial class MainPanel : Component
{
    public const int PicWidth = 1000;
    public const int PicHeight = 1280;

    /// <summary>Moods the face box steps through, from cross to glad; it starts at the third, the calm face every set is stored with.</summary>
    public static readonly string[] Moods = ["angry", "upset", "normal", "happy"];

    private const int FaceStart = 2;

    private readonly List<SceneObject> m_prefabItems = new();
    private readonly List<SceneObject> m_skinTypeItems = new();
    private readonly List<SceneObject> m_skinItems = new();
    private readonly List<SceneObject> m_roleItems = new();
    private readonly List<RoleTemplate> m_templates = new();
    private List<string> m_animations = new();
    private int m_animation;
    private int m_face = FaceStart;
    private string m_selectSkinType = "";
    private Action? m_onConfirm;
    private string m_idChange = "";
    private float m_tipTime = -1;

    public static MainPanel? Instance { get; private set; }

    public RoleDataCenter? DataCenter { get; private set; }

    public Role? role { get; private set; }

    /// <summary>The character being dressed, with its rig and the set it starts from.</summary>
    public RoleTemplate? Template { get; private set; }

    /// <summary>Where pictures of stored sets go.</summary>
    public string PicturePath { get; set; } = "";

    /// <summary>The characters offered; read by the host that opens the panel.</summary>
    public List<RoleTemplate> Templates => m_templates;

    public string TipText => Find("TipsItem/Input/Image/Text")?.GetComponent<Label>()?.Text ?? "";

    public bool TipShown => Find("TipsItem")?.ActiveSelf == true;

    public bool ConfirmShown => Find("SecondConfirm")?.ActiveSelf == true;

    public string ConfirmText => Find("SecondConfirm/Panel/Text")?.GetComponent<Label>()?.Text ?? "";

    /// <summary>Sets up the panel over a table file and a list of characters, and opens the first character.</summary>
    public void Initialize(RoleDataCenter data, IEnumerable<RoleTemplate> templates)
    {
        Instance = this;
        DataCenter = data;
        m_templates.Clear();
        m_templates.AddRange(templates);
        TakeFirst(m_prefabItems, "RoleSelect/Panel/Scroll/Viewport/Content/PrefabItem");
        TakeFirst(m_skinTypeItems, "Parts/List/SkinTypeItem");
        TakeFirst(m_skinItems, "Skins/Scroll/Viewport/List/SkinItem");
        TakeFirst(m_roleItems, "Sets/Scroll/Viewport/Content/RoleItem");
        OnClick("BtCreate", OnCreateClick);
        OnClick("Bar/BtSave", OnSaveClick);
        OnClick("Bar/BtDelete", OnDeleteClick);
        OnClick("Bar/BtPhoto", OnPhotoClick);
        OnClick("Bar/BtRandom", OnRandomClick);
        OnClick("Sets/BtScreen", OnScreenClick);
        OnClick("Animation/Prev", () => StepAnimation(-1));
        OnClick("Animation/Next", () => StepAnimation(1));
        OnClick("Face/Prev", () => StepFace(-1));
        OnClick("Face/Next", () => StepFace(1));
        OnClick("SecondConfirm/Panel/BtOk", OnSecondConfirmClick);
        OnClick("SecondConfirm/Panel/BtCancel", OnSecondCancelClick);
        OnClick("RoleSelect/Panel/BtClose", OnSelectCloseClick);
        OnClick("IDChange/Panel/BtOk", OnChangeIDConfirm);
        OnClick("IDChange/Panel/BtCancel", OnChangeIDCancel);
        UIText.LocalizeTree(SceneObject, plainAsKeys: false);
        if (data.LoadError is not null)
            ShowTip(UIText.Get("UI_rolemaker_tip_unreadable"));
        if (m_templates.Count > 0)
            ChooseTemplate(m_templates[0]);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private SceneObject? Find(string path) => SceneObject.Find(path);

    private void TakeFirst(List<SceneObject> items, string path)
    {
        items.Clear();
        if (Find(path) is not { } first)
        {
            Log.Error($"the avatar panel has no '{path}'");
            return;
        }
        first.SetActive(false);
        items.Add(first);
    }

    private void OnClick(string path, Action action)
    {
        if (Find(path)?.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(action);
        else
            Log.Error($"the avatar panel has no button '{path}'");
    }

    /// <summary>An entry of a list: the first hidden one, else a copy of the first placed beside it.</summary>
    private static SceneObject GetItem(List<SceneObject> items)
    {
        foreach (var item in items)
        {
            if (!item.ActiveSelf)
            {
                item.SetActive(true);
                item.Transform.SetAsLastSibling();
                return item;
            }
        }
        var copy = SceneObject.Instantiate(items[0], items[0].Transform.Parent);
        copy.SetActive(true);
        items.Add(copy);
        return copy;
    }

    private static void ReleaseItem(List<SceneObject> items)
    {
        foreach (var item in items)
        {
            item.SetActive(false);
            if (item.GetComponent<Button>() is { } b)
                b.OnClick.RemoveAllListeners();
        }
    }

    private static void SetText(SceneObject? o, string text)
    {
        if (o?.GetComponent<Label>() is not { } label)
            return;
        label.Text = text;
        UIText.ApplyFont(label);
    }

    private string InputText(string path) => Find(path)?.GetComponent<InputField>()?.Text.Trim() ?? "";

    private void SetInput(string path, string text)
    {
        if (Find(path)?.GetComponent<InputField>() is { } field)
            field.Text = text;
    }

    /// <summary>The id typed into the id box.</summary>
    public string InputId
    {
        get => InputText("Bar/InputId");
        set => SetInput("Bar/InputId", value);
    }

    public string InputScreen
    {
        get => InputText("Sets/InputScreen");
        set => SetInput("Sets/InputScreen", value);
    }

    public string InputChange
    {
        get => InputText("IDChange/Panel/InputChange");
        set => SetInput("IDChange/Panel/InputChange", value);
    }

    protected override void Update()
    {
        if (m_tipTime < 0 || Find("TipsItem") is not { } tip)
            return;
        // The tip grows to its size over a second and goes when it is there.
        m_tipTime += Time.UnscaledDeltaTime;
        var s = MathF.Min(1f, 0.6f + 0.4f * m_tipTime);
        tip.Transform.LocalScale = new Vector3(s, s, 1);
        if (m_tipTime >= 1f)
        {
            tip.SetActive(false);
            m_tipTime = -1;
        }
    }

    public void ShowTip(string text)
    {
        if (Find("TipsItem") is not { } tip)
            return;
        tip.SetActive(true);
        SetText(tip.Find("Input/Image/Text"), text);
        tip.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        m_tipTime = 0;
    }

    private void Confirm(string action, Action onConfirm)
    {
        m_onConfirm = onConfirm;
        Find("SecondConfirm")?.SetActive(true);
        SetText(Find("SecondConfirm/Panel/Text"), UIText.Format("UI_rolemaker_confirm", action));
    }

    public void OnSecondConfirmClick()
    {
        Find("SecondConfirm")?.SetActive(false);
        var action = m_onConfirm;
        m_onConfirm = null;
        action?.Invoke();
    }

    public void OnSecondCancelClick()
    {
        Find("SecondConfirm")?.SetActive(false);
        m_onConfirm = null;
    }
}
