/*
 * Fills the panel's lists of characters, parts, skins and stored sets, and steps the previewed
 * clip and mood. Opening a character builds a new Role over the main rig; changes of clothes go
 * through that Role before the skins are listed again. A refresh hides the old items with
 * ReleaseItem, takes them back through GetItem and gives them new click handlers. Initialize must
 * have put a first item in each list, because GetItem copies items[0] when none is hidden.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Engine.UI;

namespace RoleMaker;

public sealed partial class MainPanel
{
    // Skins of the head (hair, face, caps, signs, skin tone) are shown close up; the rest on the whole person.
    private static readonly string[] s_headParts = ["hair", "face", "cap", "sign", "head", "glasses", "hat"];

    private UIRig? MainRig => Find("Card/RoleImg/Rig")?.GetComponent<UIRig>();

    /// <summary>Opens a character: its rig in the preview, dressed in the set it starts from.</summary>
    public void ChooseTemplate(RoleTemplate template)
    {
        if (MainRig is not { } rig)
            return;
        Template = template;
        rig.DataPath = template.RigPath;
        rig.Initialize(overwrite: true);
        if (rig.Data is not { } data)
        {
            Log.Error($"the avatar panel found no rig at {template.RigPath}");
            return;
        }
        // A template names the avatar data its sets belong to; without one they go under the rig's own name.
        role = new Role(rig, template.DataName.Length > 0 ? template.DataName : data.Name);
        // Without a loaded table, an entry for this character or a set with the starting id, start
        // is null and the character is dressed at random.
        var start = DataCenter?.data is { } table && table.TryGetValue(role.file, out var sets) ? sets.Find(s => s.ID == template.StartSet) : null;
        if (start is not null)
            role.ResetData(start);
        else
            role.Random(EngineLoop.Current!.Random);
        SetText(Find("Role"), template.Name);
        // "none" takes index 0 ahead of the rig's own clips; RePose relies on this when it tests
        // for an index above 0.
        m_animations = ["none", .. role.GetAllAnimation()];
        m_animation = 0;
        m_face = FaceStart;
        ShowAnimation();
        ShowFace();
        RefreshRoles();
        RefreshSkinTypes();
        Find("RoleSelect")?.SetActive(false);
    }

    public void RefreshPrefabs()
    {
        // Releasing also removes the click listeners, so a reused item does not open the character
        // it showed before.
        ReleaseItem(m_prefabItems);
        foreach (var t in m_templates)
        {
            var item = GetItem(m_prefabItems);
            SetText(item.Find("Label"), t.Name);
            var chosen = t;
            item.GetComponent<Button>()?.OnClick.AddListener(() => ChooseTemplate(chosen));
        }
    }

    public void RefreshSkinTypes()
    {
        ReleaseItem(m_skinTypeItems);
        if (role is null)
            return;
        var parts = role.GetSkinTypes();
        // The selected part is kept when this character has it too. With "cap" selected and parts
        // "hair" and "face", the selection moves to "hair".
        if (parts.Count > 0 && (m_selectSkinType.Length == 0 || !parts.Contains(m_selectSkinType)))
            m_selectSkinType = parts[0];
        foreach (var part in parts)
        {
            var item = GetItem(m_skinTypeItems);
            // The name keeps the raw part key, which SelectSkinType compares later; the label
            // shows the translated text.
            item.Name = part;
            SetText(item.Find("Label"), PartName(part));
            item.Find("Check")?.SetActive(part == m_selectSkinType);
            var chosen = part;
            item.GetComponent<Button>()?.OnClick.AddListener(() => SelectSkinType(chosen));
        }
        RefreshSkins(m_selectSkinType);
    }

    /// <summary>
    /// A part without a text entry shows its raw key.
    /// </summary>
    public static string PartName(string part) =>
        UIText.Has("UI_rolemaker_part_" + part) ? UIText.Get("UI_rolemaker_part_" + part) : part;

    public void SelectSkinType(string part)
    {
        m_selectSkinType = part;
        // Hidden items may still carry part names from an earlier fill, so they are passed over.
        foreach (var item in m_skinTypeItems)
            if (item.ActiveSelf)
                item.Find("Check")?.SetActive(item.Name == part);
        RefreshSkins(part);
    }

    public string SelectedSkinType => m_selectSkinType;

    public void RefreshSkins(string part)
    {
        ReleaseItem(m_skinItems);
        if (role is null)
            return;
        var skins = role.GetSkins(part);
        SetText(Find("Skins/Head"), UIText.Format("UI_rolemaker_skins", PartName(part), skins.Count));
        // This is empty when the part is off, and then no item is marked as in use.
        var current = role.GetCurrentSkin(part);
        var close = Array.IndexOf(s_headParts, part) >= 0;
        foreach (var index in skins)
        {
            var item = GetItem(m_skinItems);
            item.Name = index;
            item.Find("Using")?.SetActive(index == current);
            SetText(item.Find("Label"), index);
            if (item.Find("View/Rig") is { } rigObject)
            {
                // The offset and the scale below go together: close-up for head parts, whole
                // figure for the rest.
                rigObject.RectTransform!.AnchoredPosition = new Vector2(0, close ? -82 : 2);
                if (rigObject.GetComponent<UIRig>() is { } rig)
                {
                    rig.Scale = close ? 1.45f : 0.8f;
                    // With changes a clone of the set, so the previews show the current clothes
                    // with one part swapped and leave the role's own set alone.
                    Dress(rig, role.With(part, index));
                }
            }
            var chosen = index;
            item.GetComponent<Button>()?.OnClick.AddListener(() => OnSkinClick(part, chosen));
        }
    }

    /// <summary>Choosing the skin in use takes the part off; choosing another puts it on.</summary>
    public void OnSkinClick(string part, string index)
    {
        if (role is null)
            return;
        role.ChangeSkin(part, role.GetCurrentSkin(part) == index ? "" : index);
        // ChangeSkin composes the skin again from the set, which drops a mood laid over it, so the
        // face label goes back to "normal".
        m_face = FaceStart;
        ShowFace();
        RePose();
        RefreshSkins(part);
    }

    /// <summary>A small rig dressed in a set, standing still in its setup pose.</summary>
    private void Dress(UIRig rig, RoleData set)
    {
        if (Template is null || role is null)
            return;
        // Items are reused across characters, so the rig is loaded anew when it still holds
        // another character's path.
        if (rig.DataPath != Template.RigPath)
        {
            rig.DataPath = Template.RigPath;
            rig.Initialize(overwrite: true);
        }
        rig.Initialize();
        if (rig.Skeleton is not { } skeleton)
            return;
        // Clearing the tracks stops a clip from moving the small rig.
        rig.AnimationState?.ClearTracks();
        skeleton.SetToSetupPose();
        skeleton.SetSkin(role.Compose(set));
        // This follows the skin change, the same order as in Role.Apply; Advance(0) then poses the
        // rig without moving time on.
        skeleton.SetSlotsToSetupPose();
        rig.Advance(0);
        rig.RebuildMesh();
    }

    /// <summary>The stored sets of the character that share at least the typed number of parts with the set on it.</summary>
    public void RefreshRoles()
    {
        ReleaseItem(m_roleItems);
        if (role is null || DataCenter is null)
            return;
        // Empty or unreadable text counts as 0, a number of shared parts that every set reaches.
        var screen = int.TryParse(InputScreen, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        // The list was released above, so a null result leaves it empty.
        if (DataCenter.GetRoles(role.file, role.Data, screen) is not { } sets)
            return;
        foreach (var set in sets)
        {
            var item = GetItem(m_roleItems);
            item.Name = set.ID;
            SetText(item.Find("Label"), set.ID);
            if (item.Find("View/Rig")?.GetComponent<UIRig>() is { } rig)
                Dress(rig, set);
            var chosen = set;
            item.GetComponent<Button>()?.OnClick.AddListener(() => OnRoleClick(chosen));
            if (item.Find("Id")?.GetComponent<Button>() is { } rename)
            {
                // ReleaseItem clears the listeners of the item's own button but not of this nested
                // one. Without this a reused item would also open the rename box for its earlier
                // ids.
                rename.OnClick.RemoveAllListeners();
                rename.OnClick.AddListener(() => OpenRename(chosen.ID));
            }
        }
    }

    /// <summary>The ids of the stored sets listed now, in order.</summary>
    public List<string> ListedSets()
    {
        // A refresh takes hidden items from the front of the list and adds copies at its end, so
        // the order here is the order in which the sets were filled in.
        var ids = new List<string>();
        foreach (var item in m_roleItems)
            if (item.ActiveSelf)
                ids.Add(item.Name);
        return ids;
    }

    public void OnRoleClick(RoleData set) =>
        Confirm(UIText.Format("UI_rolemaker_act_open", set.ID), () =>
        {
            if (role is null)
                return;
            InputId = set.ID;
            // ResetData clones the set, so later changes of clothes do not touch the listed one.
            role.ResetData(set);
            RePose();
            RefreshSkinTypes();
        });

    public void OpenRename(string id)
    {
        // The old id is kept apart because the box is edited before OnChangeIDConfirm passes both
        // to ChangeId.
        m_idChange = id;
        InputChange = id;
        Find("IDChange")?.SetActive(true);
    }

    private void StepAnimation(int by)
    {
        if (m_animations.Count == 0)
            return;
        // Adding the count keeps a step back from going negative, as the remainder in C# takes the
        // sign of the dividend. With 4 entries, index 0 and -1 give (0 - 1 + 4) % 4 = 3.
        m_animation = (m_animation + by + m_animations.Count) % m_animations.Count;
        m_face = FaceStart;
        ShowFace();
        ShowAnimation();
        role?.PlayAnimation(m_animations[m_animation]);
    }

    private void ShowAnimation()
    {
        // The list is empty until a character has been opened.
        var name = m_animations.Count > 0 ? m_animations[m_animation] : Role.NoAnimation;
        SetText(Find("Animation/Value"), name == Role.NoAnimation ? UIText.Get("UI_rolemaker_none") : name);
    }

    private void StepFace(int by)
    {
        // Wraps like the clips: from "normal" at 2, one step on gives 3, "happy", and the next
        // gives (3 + 1 + 4) % 4 = 0, "angry".
        m_face = (m_face + by + Moods.Length) % Moods.Length;
        ShowFace();
        role?.ReplaceFace(Moods[m_face]);
    }

    private void ShowFace() => SetText(Find("Face/Value"), UIText.Get("UI_rolemaker_mood_" + Moods[m_face]));

    public string Mood => Moods[m_face];

    /// <summary>After a change of clothes the preview goes on with the clip it was playing.</summary>
    private void RePose()
    {
        // Index 0 is "none", which has no clip to go on with.
        if (role is not null && m_animations.Count > 0 && m_animation > 0)
            role.PlayAnimation(m_animations[m_animation]);
    }
}
