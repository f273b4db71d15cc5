using Bedside.Engine;
using MyXq3SDK;

public abstract partial class UIBase
{
    // A window's sequences resume from a frame's waits: what their first resume makes is made with the first window.
    static UIBase() => AwaitResumes.Prepare(typeof(UIBase), nameof(Run), nameof(OpenSequence), nameof(CloseSequence));

    /// <summary>Starts the open sequence; it runs across frames and nobody waits for it.</summary>
    public void OpenUI(UIData? data) => _ = Run(OpenSequence(data), "open");

    /// <summary>Starts the close sequence; it runs across frames and nobody waits for it.</summary>
    public void CloseUI(bool destroy) => _ = Run(CloseSequence(destroy), "close");

    public void UIShow()
    {
        IsOpened = true;
        if (this.Alive() && SceneObject.Alive())
            SceneObject.SetActive(true);
        else
            DebugUtil.LogError("UI已被销毁:" + Name);
    }

    public void UIHide()
    {
        IsOpened = false;
        if (this.Alive())
            SceneObject.SetActive(false);
    }

    public void UIDestroy()
    {
        IsOpened = false;
        if (this.Alive())
            SceneObject.Destroy(SceneObject);
    }

    // Nobody awaits a sequence, so a failure would vanish and leave the popup queue waiting unseen: log it.
    private async Task Run(Task sequence, string what)
    {
        try
        {
            await sequence;
        }
        catch (Exception e)
        {
            DebugUtil.LogError("{0}: the {1} sequence failed: {2}", Name, what, e);
        }
    }

    private async Task OpenSequence(UIData? data)
    {
        if (MyGR is not null)
            MyGR.Enabled = true;
        if (IsIncludedByTaskCount)
            WindowServices.Current.ChangeChokeEvent?.Invoke(true, SceneObject.Name);
        if (IsHideMain)
            EventDispatcher.Instance.DispatchImme(new BaseEvent(OpenWindowEvent, this));
        UIShow();
        OnOpenedUI(data);
        if (IsPlayDefaultSoundByOpen)
        {
            DebugUtil.Log("Play window " + SceneObject.Name + " open audio");
            UISound.Play(UISound.TabOpen);
        }
        await PlayClip(AnimNameByShow);
        OnShowCompleted();
    }

    private async Task CloseSequence(bool destroy)
    {
        if (MyGR is not null)
            MyGR.Enabled = false;
        await PlayClip(AnimNameByHide);
        OnClosedUI(destroy);
        if (IsPlayDefaultSoundByClose && IsOpened)
        {
            DebugUtil.Log("Play window " + SceneObject.Name + " close audio");
            UISound.Play(UISound.TabClose);
        }
        TryUIItemBarHide();
        if (IsHideMain)
            EventDispatcher.Instance.DispatchImme(new BaseEvent(CloseWindowEvent, this));
        if (destroy)
            UIDestroy();
        else
            UIHide();
        for (var i = 0; i < NameListByTaskCheck.Count; i++)
            EventDispatcher.Instance.Dispatch(new BaseEvent(TaskStepCompleteEvent, NameListByTaskCheck[i]));
        if (IsIncludedByTaskCount)
            WindowServices.Current.ChangeChokeEvent?.Invoke(false, SceneObject.Name);
    }

    /// <summary>Plays a clip of the window's animator and waits its length in game time; a clip under 1 ms is skipped.</summary>
    private Task PlayClip(string clip)
    {
        var animator = MyAnimPlayer;
        if (!animator.Alive() || !IsPlayRootAnim || string.IsNullOrEmpty(clip))
            return Task.CompletedTask;
        var ms = (int)(CommonUtils.GetAnimTime(animator, clip) * 1000);
        if (ms < 1)
            return Task.CompletedTask;
        animator.Play(clip);
        return FrameAwait.Delay(ms);
    }
}
