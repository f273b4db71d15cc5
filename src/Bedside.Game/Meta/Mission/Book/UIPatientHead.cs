/*
 * Shows one role through two image objects, and Refresh switches between them by whether the role
 * was met on the shown map. Bind must run first, as it finds the children and stores the role id
 * that Refresh and OnTap use.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Patients;

/// <summary>A patient's portrait in a group: grey until met, in colour once met; a tap opens the patient's card.</summary>
public sealed class UIPatientHead : Component
{
    private SceneObject? _iconObj;
    private Image? _icon;
    private SceneObject? _iconActiveObj;
    private Image? _iconActive;
    private int _id;

    public int RoleId => _id;
    public bool IsCollected => _iconActiveObj?.ActiveSelf == true;

    public void Bind(int roleId)
    {
        _iconObj = SceneObject.Find("HeadIcon");
        _icon = _iconObj?.GetComponent<Image>();
        _iconActiveObj = SceneObject.Find("HeadIconActive");
        _iconActive = _iconActiveObj?.GetComponent<Image>();
        // Both images get the listener, since only one is active at a time. Nothing is removed
        // beforehand, so Bind is meant to run once per portrait.
        foreach (var part in (SceneObject?[])[_iconObj, _iconActiveObj])
            part?.GetComponent<Button>()?.OnClick.AddListener(OnTap);
        _id = roleId;
        Refresh();
    }

    public void Refresh()
    {
        var module = Module.Instance;
        var sprite = module.GetRoleImageById(_id);
        var met = module.IsPatientCollect(module.GetCurMapID(), _id);
        _iconActiveObj?.SetActive(met);
        _iconObj?.SetActive(!met);
        if (_iconActive is not null)
            _iconActive.Sprite = sprite;
        if (_icon is not null)
            _icon.Sprite = sprite;
    }

    private void OnTap()
    {
        // Set before opening, because UIPatientInfo reads the role id from the module in
        // OnOpenedUI.
        Module.Instance.SetCurRoleID(_id);
        UIPatientInfo.LoadSelf();
    }
}
