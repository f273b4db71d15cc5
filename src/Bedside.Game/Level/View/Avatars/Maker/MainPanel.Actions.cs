/*
 * Answers the panel's buttons for creating, randomising, storing, deleting, renaming and
 * photographing a set. The handlers read the typed id, check it and report through ShowTip.
 * Overwriting and deleting go to Confirm as a callback, which runs when OnSecondConfirmClick
 * invokes it. A store, delete or rename ends in RefreshRoles, so the list of stored sets follows
 * the table.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace RoleMaker;

public sealed partial class MainPanel
{
    public void OnCreateClick()
    {
        RefreshPrefabs();
        Find("RoleSelect")?.SetActive(true);
    }

    public void OnSelectCloseClick() => Find("RoleSelect")?.SetActive(false);

    public void OnRandomClick()
    {
        if (role is null)
            return;
        role.Random(EngineLoop.Current!.Random);
        // Random puts the slots back in the setup pose, so a playing clip has to be applied again.
        RePose();
        RefreshSkins(m_selectSkinType);
    }

    public void OnScreenClick() => RefreshRoles();

    public void OnSaveClick()
    {
        if (role is null || DataCenter is null)
            return;
        var id = InputId;
        // IsValidId refuses an empty id too; testing for it first gives that case its own tip.
        if (id.Length == 0)
        {
            ShowTip(UIText.Get("UI_rolemaker_tip_id_empty"));
            return;
        }
        if (!RoleData.IsValidId(id))
        {
            ShowTip(UIText.Get("UI_rolemaker_tip_id_bad"));
            return;
        }
        // Without a loaded table nothing is stored and no picture is taken.
        if (DataCenter.data is null)
        {
            ShowTip(UIText.Get("UI_rolemaker_tip_unreadable"));
            return;
        }
        if (DataCenter.HasExist(id, role.file))
            Confirm(UIText.Format("UI_rolemaker_act_overwrite", id), () => Store(id));
        else
            Store(id);
    }

    /// <summary>
    /// May run from the confirm dialog: the id is the one read at the click, while the role and its
    /// clothes are read now.
    /// </summary>
    private void Store(string id)
    {
        if (role is null || DataCenter is null)
            return;
        TakePicture(id, quiet: true);
        ShowTip(DataCenter.Save(id, role.file, role.Data) ? UIText.Format("UI_rolemaker_tip_saved", id) : UIText.Get("UI_rolemaker_tip_write_failed"));
        RefreshRoles();
    }

    public void OnDeleteClick()
    {
        if (role is null || DataCenter is null)
            return;
        var id = InputId;
        if (!RoleData.IsValidId(id) || !DataCenter.HasExist(id, role.file))
        {
            ShowTip(UIText.Get("UI_rolemaker_tip_id_bad"));
            return;
        }
        Confirm(UIText.Format("UI_rolemaker_act_delete", id), () =>
        {
            ShowTip(DataCenter.Delete(id, role.file) ? UIText.Format("UI_rolemaker_tip_deleted", id) : UIText.Get("UI_rolemaker_tip_write_failed"));
            RefreshRoles();
        });
    }

    public void OnPhotoClick()
    {
        // The id just names the picture file here, so the set need not be stored.
        var id = InputId;
        if (id.Length == 0)
        {
            ShowTip(UIText.Get("UI_rolemaker_tip_photo_empty"));
            return;
        }
        if (!RoleData.IsValidId(id))
        {
            ShowTip(UIText.Get("UI_rolemaker_tip_id_bad"));
            return;
        }
        TakePicture(id, quiet: false);
    }

    public void OnChangeIDConfirm()
    {
        if (role is null || DataCenter is null)
            return;
        var dst = InputChange;
        // An empty box leaves the dialog open without a tip; a refused id or failed rename leaves
        // it open with one.
        if (dst.Length == 0)
            return;
        if (!RoleData.IsValidId(dst) || !DataCenter.ChangeId(role.file, m_idChange, dst))
        {
            ShowTip(UIText.Get("UI_rolemaker_tip_rename_failed"));
            return;
        }
        Find("IDChange")?.SetActive(false);
        // When the id box still holds the old id it takes the new one, so the next save goes to
        // the renamed set.
        if (InputId == m_idChange)
            InputId = dst;
        RefreshRoles();
    }

    public void OnChangeIDCancel() => Find("IDChange")?.SetActive(false);

    /// <summary>
    /// Writes a picture of the preview, as the last frame drew it, at 1000 x 1280 to the picture folder as
    /// "character_id.png". The id has been checked to be digits only, so the name stays in that folder.
    /// </summary>
    private void TakePicture(string id, bool quiet)
    {
        // An empty PicturePath turns pictures off without a tip.
        if (role is null || PicturePath.Length == 0)
            return;
        var file = Path.Combine(PicturePath, role.file + "_" + id + ".png");
        // A missing image, canvas or host makes the chain false, the same as a failed write. The
        // quiet flag drops the success tip alone.
        var written = Find("Card/RoleImg")?.RectTransform is { } rect && SceneObject.GetComponentInParent<Canvas>() is { } canvas
            && EngineLoop.Current?.Host is { } host && PanelPicture.Write(host, canvas.ScreenRectOf(rect), file, PicWidth, PicHeight);
        if (!written)
            ShowTip(UIText.Get("UI_rolemaker_tip_photo_failed"));
        else if (!quiet)
            ShowTip(UIText.Format("UI_rolemaker_tip_photo_saved", Path.GetFileName(file)));
    }
}
