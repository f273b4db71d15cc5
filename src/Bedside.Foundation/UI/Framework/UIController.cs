using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>A window with helpers that find children by path and bind buttons, logging what is missing.</summary>
public abstract class UIController : UIBase
{
    public SceneObject? GetSceneObjectByPath(string key, SceneObject? parent = null)
    {
        var found = (parent ?? SceneObject).Find(key);
        if (found is null)
            Log.Error(string.Format("GetItem failed, window controller name : {0},  key = {1}", GetType().Name, key));
        return found;
    }

    public T? GetComponent<T>(SceneObject? obj) where T : class
    {
        if (obj is null)
            return null;
        var c = obj.GetComponent<T>();
        if (c is null)
            Log.Error(string.Format("GetItem failed, window controller name : {0},  game object name = {1}, Component type:{2}", GetType().Name, obj.Name, typeof(T).Name));
        return c;
    }

    public T? GetComponentByPath<T>(string key, SceneObject? parent = null) where T : class => GetComponent<T>(GetSceneObjectByPath(key, parent));

    /// <summary>Makes the button at a path run only this action (after the tap sound when asked).</summary>
    public void SetButtonClickListener(string path, Action onClick, bool playDefaultSound = true)
    {
        var button = SceneObject.Find(path)?.GetComponent<Button>();
        if (button is null)
        {
            Log.Error("Can't set click listener, " + path + " not exist!");
            return;
        }
        Bind(button, onClick, playDefaultSound);
    }

    /// <summary>The same for the button at a position of the widget holder's list.</summary>
    public void SetButtonClickListener(int index, Action onClick, bool playDefaultSound = true)
    {
        var buttons = Widgets?.buttons;
        var button = buttons is not null && index >= 0 && index < buttons.Length ? buttons[index] : null;
        if (button is null)
        {
            Log.Error(string.Format("Can't set click listener, {0} not exist!", index));
            return;
        }
        Bind(button, onClick, playDefaultSound);
    }

    private void Bind(Button button, Action onClick, bool playDefaultSound)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            if (playDefaultSound)
                PlayBtnTapSound();
            onClick();
        });
    }
}
