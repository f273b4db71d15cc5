using Bedside.Engine;

namespace Restaurant.UI;

/// <summary>
/// The curtain drawn while a level hands over to the world: it covers the screen 1.5 s (engine time) after it
/// starts opening, so the level's release and the world's set-up happen out of sight.
/// </summary>
public sealed class UIGameLoading : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/Loading1";
    public const int OpenMs = 1500;

    public enum GameLoadingType
    {
        Enter = 0,
        Leave = 1,
    }

    private bool m_isIncludedByTaskCount;

    public override UIWindowLayer Layer { get => UIWindowLayer.Loading; set { } }
    public override bool IsUseFixedSort { get => true; set { } }
    public override string NameByFixedSort { get => "Top"; set { } }
    public override int OrderByFixedSort { get => 10000; set { } }
    public override bool IsIncludedByTaskCount { get => m_isIncludedByTaskCount; set => m_isIncludedByTaskCount = value; }
    public override bool IsPlayRootAnim { get => false; set { } }

    public static UIGameLoading? OpenSelf(GameLoadingType type, Action? onFinish)
    {
        var curtain = UIMgr.Instance.Open<UIGameLoading>(TemplatePath);
        curtain?.Initialize(type, onFinish);
        return curtain;
    }

    public static void CloseSelf(Action? onFinish) => UIMgr.Instance.GetOpened<UIGameLoading>()?.CloseStart(onFinish);

    protected override void OnAwake()
    {
        IsPlayDefaultSoundByOpen = false;
        IsPlayDefaultSoundByClose = false;
        AnimNameByShow = "";
        AnimNameByHide = "";
    }

    public void Initialize(GameLoadingType type, Action? onFinish) => _ = Opening(onFinish);

    private async Task Opening(Action? onFinish)
    {
        await FrameAwait.Delay(OpenMs);
        onFinish?.Invoke();
    }

    public void CloseStart(Action? onFinish)
    {
        CloseUIByUIManager(true, true);
        onFinish?.Invoke();
    }
}

/// <summary>The drawn curtain in the state manager's seam.</summary>
public sealed class LevelCurtain : ILevelCurtain
{
    public void OpenSelf(Action onOpened) => UIGameLoading.OpenSelf(UIGameLoading.GameLoadingType.Leave, onOpened);

    public void CloseSelf(Action? onClosed) => UIGameLoading.CloseSelf(onClosed);
}
