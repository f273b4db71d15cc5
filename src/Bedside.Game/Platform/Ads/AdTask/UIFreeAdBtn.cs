using Bedside.Engine;
using CenterControl;
using MyXq3SDK;

namespace ADTask;

/// <summary>The ad-task entrance of the main screen: its red dot follows "adstask", a tap opens the task window.</summary>
public sealed class UIFreeAdBtn : Component
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_AdTask";

    /// <summary>
    /// Shown while the control is open and today's slots are not all done; never in the overseas build, which shows
    /// no advertisement.
    /// </summary>
    public static bool IsCanShow() => Module.Instance.IsDomestic && Module.Instance.IsUnlock(Module.EntranceType) && !Module.Instance.IsFinishedALL;

    public static RectTransform? Create(RectTransform parent)
    {
        var made = UIRoot.LoadTemplateByPath(TemplatePath);
        if (made is null)
        {
            DebugUtil.Log("找不到资源 " + TemplatePath);
            return null;
        }
        made.Transform.SetParent(parent, false);
        // Not a window: nothing else puts its texts into the player's language.
        UIText.LocalizeTree(made, false);
        made.AddComponent<UIFreeAdBtn>();
        return made.RectTransform;
    }

    protected override void Awake()
    {
        ButtonUtils.Add(SceneObject, OnClickButton, true);
        if (SceneObject.Find("Root/Reminder") is { } reminder)
        {
            // Set up first, so that the dot's first reading is today's.
            Module.Instance.InitData();
            Module.Instance.RefreshRedPoint();
            reminder.SetActive(true);
            var dot = reminder.GetComponent<RedPointScript>() ?? reminder.AddComponent<RedPointScript>();
            dot.Set(Module.RedPointKey);
        }
    }

    public void OnClickButton() => UIWatchVedio.LoadSelf();
}
