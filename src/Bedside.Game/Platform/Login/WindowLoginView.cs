/*
 * Turns the road's calls into window-framework calls: tips go to a line inside the login window,
 * while the spinner, message box and loading screen are shared windows. The only state kept is the
 * running tip routine, which each new tip replaces. While the loading screen is up the login
 * window is scaled to zero, and HideLoading scales it back.
 */
using System.Collections;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza;

namespace MyXq3SDK.Login;

/// <summary>A login road shown through the window framework: the shared message box, spinner and loading screen.</summary>
public sealed class WindowLoginView(UIBase window, SceneObject? tipLine, Label? tipLabel) : ILoginView
{
    private Routine? m_corShowTips;

    public void ShowTips(string key, float seconds)
    {
        // Stopping the earlier routine also drops its pending hide, so a second tip stays up for
        // its own full time.
        m_corShowTips?.Stop();
        m_corShowTips = window.StartRoutine(CorShowTips(key, seconds));
    }

    private IEnumerator CorShowTips(string key, float seconds)
    {
        // With either control null, as in the overseas window, the tip is dropped silently.
        if (tipLabel is not null && tipLine is not null)
        {
            tipLabel.Text = UIText.Get(key);
            tipLine.SetActive(true);
            yield return Wait.Seconds(seconds);
            tipLine.SetActive(false);
        }
        m_corShowTips = null;
    }

    public void ShowWaiting(float timeout, float pictureDelay) => UIWaiting.LoadSelf(timeout, pictureDelay, null);

    public void CloseWaiting() => UIMgr.Instance.Close<UIWaiting>(true);

    public void ShowMessage(string title, string text, object[] args, string okText, bool closeButton, Action? onOk) =>
        UIMessage.LoadSelf(
            new UIMessageData
            {
                Title = UIText.Get(title),
                Desc = args.Length == 0 ? UIText.Get(text) : UIText.Format(text, args),
                OKBtnText = UIText.Get(okText),
                IsHasCloseBtn = closeButton,
                IsHasCancelBtn = false,
                OnOK = onOk,
            }
        );

    public void ShowLoading(Func<float> progress)
    {
        window.SceneObject.Transform.LocalScale = System.Numerics.Vector3.Zero;
        UILoadingController.Show(() =>
        {
            // Progress is read anew on each call; 0.5 gives the text "50 %".
            var p = progress();
            return new UILoadingController.LoadingData(p, p.ToString("P0", System.Globalization.CultureInfo.InvariantCulture));
        });
        UILoadingController.SetStep(UILoadingController.LoadingStep.DownloadRes);
    }

    public void HideLoading()
    {
        // The road also calls this when nothing had to be downloaded, so it must work without an
        // earlier ShowLoading.
        UILoadingController.Hide(false);
        window.SceneObject.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void PlaySound(string name) => UISound.Play(name, 1f);
}
