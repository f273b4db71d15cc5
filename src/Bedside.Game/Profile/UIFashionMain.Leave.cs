using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace PlayerInfo;

/// <summary>The fashion shop's bookkeeping of worn and tried-on slots, its source tip box and its leaving prompt.</summary>
public sealed partial class UIFashionMain
{
    private static readonly Vector3 s_away = new(-9999, -9999, 0);

    // The highest foot of the tip box in the panel that keeps it clear of the title ribbon.
    private const float TipTop = 100;

    // A dress takes jacket and trousers off; a jacket or trousers take the dress off and fill the other one with a
    // default: variant 0 for what is worn, what the figure shows for what is tried on.
    private void Book(Dictionary<AvatarType, int> map, int value, bool wore)
    {
        map[_curType] = value;
        if (_curType == AvatarType.Dress)
        {
            map[AvatarType.Jacket] = 0;
            map[AvatarType.Trousers] = 0;
        }
        if (_curType is not (AvatarType.Jacket or AvatarType.Trousers))
            return;
        map[AvatarType.Dress] = 0;
        foreach (var slot in new[] { AvatarType.Jacket, AvatarType.Trousers })
        {
            if (map.TryGetValue(slot, out var held) && held >= 1)
                continue;
            var part = wore || _rigAvatar is null ? 0 : Math.Max(0, _rigAvatar.GetPart(slot));
            map[slot] = Module.GetItemId(slot, part);
        }
    }

    /// <summary>
    /// Shows the source tip box at a card with a term and a go button that closes the shop and then runs the action,
    /// or hides it away.
    /// </summary>
    public void SetTipBoxActive(bool active, string? term, Action? onClick, Transform? trans)
    {
        if (_tipBox?.Transform is not RectTransform box)
            return;
        if (!active)
        {
            box.LocalPosition = s_away;
            return;
        }
        if (_tipText is not null)
        {
            _tipText.Text = string.IsNullOrEmpty(term) ? "" : UIText.Get("&key." + term);
            UIText.ApplyFont(_tipText);
        }
        if (_tipGo is not null)
        {
            _tipGo.OnClick.RemoveAllListeners();
            _tipGo.OnClick.AddListener(() =>
            {
                UISound.Play(UISound.BtnTap);
                CloseUIByUIManager(true, true);
                onClick?.Invoke();
            });
        }
        if (trans is not null)
        {
            box.Position = trans.Position;
            // Its foot stands on the card's top edge, so that the card stays in sight; a card of the top row, whose
            // box would reach the title, has it at its left side instead. Kept inside the panel.
            var size = trans is RectTransform card ? card.Rect.Size : Vector2.Zero;
            var at = box.AnchoredPosition + new Vector2(0, size.Y / 2);
            if (at.Y > TipTop)
                at = box.AnchoredPosition - new Vector2(size.X / 2 + box.Rect.Width / 2 + 8, box.Rect.Height / 2);
            box.AnchoredPosition = Vector2.Clamp(at, new Vector2(-380, -280), new Vector2(380, TipTop));
        }
    }

    protected override void Update()
    {
        if (!TipBoxShown || _tipBox?.Transform is not RectTransform box)
            return;
        if (PressedOutside(box))
            SetTipBoxActive(false, null, null, null);
    }

    /// <summary>Owned items tried on but not worn, by slot.</summary>
    public List<(AvatarType Slot, int Id)> Unsaved()
    {
        var profile = Module.Instance;
        var list = new List<(AvatarType, int)>();
        foreach (var (slot, id) in _curSelectedAvatars)
        {
            if (id <= 0 || !profile.IsOwnedItem(id))
                continue;
            var worn = slot == AvatarType.Pet ? profile.Pet == id : profile.IsUsingItem(id);
            if (!worn)
                list.Add((slot, id));
        }
        return list;
    }

    /// <summary>The close button: leaves at once, or asks first whether to wear what was tried on and is owned.</summary>
    public void OnCloseClick()
    {
        if (Unsaved().Count == 0)
        {
            CloseUIByUIManager(true, true);
            return;
        }
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Title = UIText.Get("UI_Dress_exit_tittle"),
            Desc = UIText.Get("UI_Dress_exit_text"),
            OKBtnText = UIText.Get("UI_Dress_exit_button_save"),
            IsHasCancelBtn = true,
            CancelBtnText = UIText.Get("UI_Dress_exit_button_exit"),
            OnOK = SaveTriedOn,
            OnCancel = () =>
            {
                if (SceneObject.Alive())
                    CloseUIByUIManager(true, true);
            },
        });
    }

    // Takes off what is not owned, then wears the owned rest; the shop stays open.
    private void SaveTriedOn()
    {
        if (!SceneObject.Alive())
            return;
        var profile = Module.Instance;
        foreach (var (slot, id) in _curSelectedAvatars.ToList())
        {
            if (id <= 0 || profile.IsOwnedItem(id))
                continue;
            if (slot == AvatarType.Pet)
            {
                _curSelectedAvatars[slot] = profile.Pet;
                _curWoreAvatars[slot] = profile.Pet;
                ShowPet(profile.Pet);
                continue;
            }
            var worn = profile.GetAvatar(slot);
            _curSelectedAvatars[slot] = worn;
            _curWoreAvatars[slot] = worn;
            _rigAvatar?.SetAvatar(slot, Math.Max(0, worn), true);
        }
        foreach (var (slot, id) in Unsaved())
        {
            var done = slot == AvatarType.Pet ? profile.SetPet(id) : profile.SetAvatar(slot, id, true);
            if (!done)
                continue;
            _curSelectedAvatars[slot] = id;
            _curWoreAvatars[slot] = id;
        }
        DispatchAvatar();
        Refresh(_curType, true);
        PlayWoreAnimation(true, AvatarType.Body);
    }
}
