using Bedside.Engine;
using CenterControl;
using MyXq3SDK.Asset;
using PlayerInfo;

/// <summary>
/// The main screen's parts from the profile and the debug tools: the head leads to the profile once head pictures
/// are unlocked and to the settings before; the fashion button opens the fashion shop once dress-up is unlocked; the
/// cheat-panel button is made in its place.
/// </summary>
public sealed class MainScreenPartsAnswer : IMainScreenParts
{
    public Action Attach(SceneObject screen)
    {
        Setting.ProfileSetup.EnsureStarted();
        var mgr = CenterControlMgr.Instance;
        ComPlayerHead? face = null;
        if (screen.Find(MainScreenControls.HeadPath) is { } head)
        {
            head.SetActive(mgr.IsUnlock(CenterControlMainUIType.Portrait) || mgr.IsShowMainUI(MainScreenControls.PlayerInfoUI));
            face = head.GetComponent<ComPlayerHead>();
            ButtonUtils.Add(head, OpenHead, true);
        }
        if (screen.Find(MainScreenControls.SettingPath) is { } settings)
        {
            settings.SetActive(mgr.IsShowMainUI(MainScreenControls.SettingUI));
            ButtonUtils.Add(settings, OpenSettings, true);
        }
        var mail = screen.Find(MainScreenControls.MailPath);
        if (mail is not null)
        {
            // The mailbox runs in the domestic build only; its dot shows while a mail waits to be read or claimed.
            mail.SetActive(Mail.Module.HasInstance && Mail.Module.Instance.IsInited);
            ButtonUtils.Add(mail, static () => Mail.UIMain.LoadSelf(), true);
            var dot = mail.Find("RedPoint");
            void OnMail(BaseEvent _)
            {
                if (!mail.Alive())
                {
                    EventDispatcher.Instance.Remove(Mail.Module.EventChangeMail, OnMail);
                    return;
                }
                mail.SetActive(Mail.Module.Instance.IsInited);
                dot?.SetActive(Mail.Module.Instance.HasReminder());
            }
            EventDispatcher.Instance.Add(Mail.Module.EventChangeMail, OnMail);
            dot?.SetActive(Mail.Module.HasInstance && Mail.Module.Instance.HasReminder());
        }
        var fashion = screen.Find(MainScreenControls.FashionPath);
        if (fashion is not null)
        {
            // The fashion shop opens with dress-up; its dot shows while a new outfit part waits to be seen.
            fashion.SetActive(Module.IsAvatarUnlocked);
            ButtonUtils.Add(fashion, static () => UIFashionMain.LoadSelf(), true);
        }
        if (screen.Find(MainScreenControls.GMPath) is { } gm && gm.GetComponent<GMButtonController>() is null)
        {
            // Made after the screen showed its texts, so its own are shown here.
            if (ResMgr.Instantiate(MainScreenControls.GMButtonTemplate, gm.Transform) is { } made)
                UIText.LocalizeTree(made, plainAsKeys: false);
            // The node starts hidden; the controller decides once it wakes, which a hidden object never does.
            gm.SetActive(true);
            gm.AddComponent<GMButtonController>();
        }
        return () => Refresh(face, fashion);
    }

    private static void Refresh(ComPlayerHead? head, SceneObject? fashion)
    {
        if (fashion is not null && Module.HasInstance)
        {
            fashion.SetActive(Module.IsAvatarUnlocked);
            fashion.Find("RedPoint")?.SetActive(Module.IsAvatarUnlocked && Module.Instance.IsAvatarReminder(0));
        }
        if (head is null || !head.SceneObject.ActiveSelf)
            return;
        head.Show(null);
        if (Module.HasInstance)
        {
            Module.Instance.InitAvatarReminderNew();
            head.redPoint?.SetActive(Module.Instance.IsPortraitReminder(0) || Module.Instance.IsReminderPortraitFrame(0));
        }
    }

    private static void OpenSettings() => Setting.UICommonSet.LoadSelf();

    private static void OpenHead()
    {
        if (CenterControlMgr.Instance.IsUnlock(CenterControlMainUIType.Portrait))
            PlayerInfo.UIMain.LoadSelf();
        else
            OpenSettings();
    }
}
