using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

public abstract partial class UIBase
{
    /// <summary>The usual way a window closes itself: through the manager, by its own class.</summary>
    public void CloseUIByUIManager(bool destroy, bool resumeFullWindow) => UIMgr.Instance.InternalClose(this, destroy, resumeFullWindow);

    public void PlayBtnTapSound() => UISound.PlayBtnTap();

    public SceneObject? AddButtonEvent(string targetPath, Action action, bool playSound = true) =>
        AddButtonEvent(targetPath, null, _ => action(), playSound);

    /// <summary>
    /// Adds a listener to the button at a path under the parent (the window when none) that plays the tap sound
    /// when asked and then runs the action; listeners already there stay. A missing child is logged.
    /// </summary>
    public SceneObject? AddButtonEvent(string targetPath, SceneObject? parent, Action<SceneObject> action, bool playSound = true)
    {
        var root = parent ?? SceneObject;
        var child = root.Find(targetPath);
        if (child is null)
        {
            DebugUtil.LogError("未找到　" + SceneObject.Name + "/" + targetPath);
            return null;
        }
        if (child.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(() =>
            {
                if (playSound)
                    UISound.Play(UISound.BtnTap);
                action(child);
            });
        }
        return child;
    }

    public SceneObject? FindSceneObjectByPath(string path, SceneObject? parent = null) => (parent ?? SceneObject).Find(path);

    public void UIItemBarShow(ItemBarSlot? left1, ItemBarSlot? left2, ItemBarSlot? right, ItemBarStyle style)
    {
        m_showUIItemBar = true;
        WindowServices.Current.ShowItemBar?.Invoke(this, left1, left2, right, style);
    }

    /// <summary>Coins left, gems second, energy right, each with its add button and the fly animation.</summary>
    public void UIItemBarShowDefaul(ItemBarStyle style) =>
        UIItemBarShow(new ItemBarSlot(201), new ItemBarSlot(101), new ItemBarSlot(301), style);

    public void UIItemBarHide() => UIItemBarShow(null, null, null, ItemBarStyle.Normal);

    public void TryUIItemBarHide()
    {
        if (!m_showUIItemBar)
            return;
        m_showUIItemBar = false;
        WindowServices.Current.HideItemBar?.Invoke(this);
    }

    public void OnClickBackgroud(SceneObject tapped)
    {
        PlayBtnTapSound();
        CloseUIByUIManager(true, true);
    }
}
