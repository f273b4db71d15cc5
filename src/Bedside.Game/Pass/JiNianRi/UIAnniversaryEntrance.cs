namespace JiNianRi;

/// <summary>The anniversary's entrance buttons: each counts the event down once a second and opens its window.</summary>
public abstract class UIAnniversaryEntrance : Activities.UIBaseEntrance<Module>
{
    public override Module? Module { get => global::JiNianRi.Module.Instance; set { } }

    public override void OnTimeUpdate()
    {
        if (m_countdownLabel is not null)
            m_countdownLabel.Text = global::JiNianRi.Module.Instance.GetLeftTimeString();
    }
}
