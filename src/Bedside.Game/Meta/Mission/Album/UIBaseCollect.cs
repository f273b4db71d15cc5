using Bedside.Engine;

namespace ShouJi;

/// <summary>The contract of an album tab: it builds its content once and is shown for a map.</summary>
public abstract class UIBaseCollect : Component
{
    private string? m_uiName;

    public virtual string? UIName
    {
        get => m_uiName;
        set => m_uiName = value;
    }

    public abstract void InitializeResource(Transform parent);

    public abstract bool IsHaveRedPoint(int mapID);

    public virtual void OnOpenByMapId(int mapID)
    {
    }

    public virtual bool IsHaveMapSelect() => true;

    public bool CheckUIName(string viewName) => viewName == UIName;

    public void LoadSelf(int mapID, bool sendBi)
    {
        SceneObject.SetActive(true);
        OnOpenByMapId(mapID);
    }

    public void CloseSelf() => SceneObject.SetActive(false);

    /// <summary>The album's tab classes by their short names, in declaration order.</summary>
    public static readonly IReadOnlyList<(string Name, Func<SceneObject, UIBaseCollect> Add)> Registry =
    [
        (nameof(ChengJiu.UIAchievementView), static o => o.AddComponent<ChengJiu.UIAchievementView>()),
        (nameof(Patients.UIPatientsView), static o => o.AddComponent<Patients.UIPatientsView>()),
    ];
}
