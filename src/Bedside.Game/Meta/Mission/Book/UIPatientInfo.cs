using Bedside.Engine;
using Bedside.Engine.UI;

namespace Patients;

/// <summary>
/// The card of the patient last tapped in the book: portrait, name and a short line about the visit. A patient not
/// met yet shows only a silhouette and a question mark, so the book keeps its surprises.
/// </summary>
public sealed class UIPatientInfo : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "UIPatientInfo";
    public const string UnknownTerm = "UI_patient_unknown";
    public const string UnknownInfoTerm = "UI_patient_unknown_info";

    private Image? _role;
    private Label? _name;
    private Label? _info;
    private Label? _illness;
    private int _id;

    public UIPatientInfo()
    {
        Layer = UIWindowLayer.Tips;
        IsIncludedByTaskCount = false;
    }

    public int RoleId => _id;

    public static UIPatientInfo? LoadSelf() => UIMgr.Instance.Open<UIPatientInfo>(TemplatePath);

    protected override void OnAwake()
    {
        _role = SceneObject.Find("Root/Icon")?.GetComponent<Image>();
        _name = SceneObject.Find("Root/Ribbon/Name")?.GetComponent<Label>();
        _illness = SceneObject.Find("Root/Illness")?.GetComponent<Label>();
        _info = SceneObject.Find("Root/Info")?.GetComponent<Label>();
        AddButtonEvent("Root/Close", () => CloseUIByUIManager(true, true));
        AddButtonEvent("BG", () => CloseUIByUIManager(true, true), false);
    }

    public override void OnOpenedUI(UIData? data)
    {
        var module = Module.Instance;
        _id = module.GetCurRoleID();
        if (_role is not null)
        {
            _role.Sprite = module.GetRoleImageById(_id);
            _role.Grey = !module.IsPatientCollect(module.GetCurMapID(), _id);
        }
        var met = module.IsPatientCollect(module.GetCurMapID(), _id);
        if (module.GetRoleCfg().TryGetValue(_id, out var row))
        {
            _name?.SceneObject.SetActive(true);
            _info?.SceneObject.SetActive(true);
            if (_name is not null)
                _name.Text = UIText.Get(met ? row.Name : UnknownTerm);
            if (_info is not null)
                _info.Text = UIText.Get(met ? row.Info : UnknownInfoTerm);
            // What brought the patient in is the role's own line in the map's tables.
            var illness = "role_info_" + _id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _illness?.SceneObject.SetActive(met && UIText.Has(illness));
            if (_illness is not null && met)
                _illness.Text = UIText.Get(illness);
        }
        else
        {
            _name?.SceneObject.SetActive(false);
            _info?.SceneObject.SetActive(false);
            _illness?.SceneObject.SetActive(false);
        }
    }

    public override void OnReturnBtnCB() => CloseUIByUIManager(true, true);
}
