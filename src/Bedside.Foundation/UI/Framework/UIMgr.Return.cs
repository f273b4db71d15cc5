using Bedside.Engine;

public sealed partial class UIMgr
{
    private readonly List<UIBase> _returnCandidates = new();

    public void OnReturnBtnCB() => Return();

    /// <summary>
    /// The back key: refused while a message box locks it, a guide runs or the click blocker is up; otherwise the
    /// open popup, or the main screen that takes it, with the highest sorting order gets <see cref="UIBase.OnReturn"/>.
    /// </summary>
    public bool Return()
    {
        var services = WindowServices.Current;
        if (ZaZiza.UIMessage.IsLockAndroidBack)
        {
            Log.Warning("返回键无效,特殊通用弹窗不可关闭");
            return false;
        }
        if (services.IsGuideRunning())
        {
            Log.Warning("返回键无效,引导中不可关闭");
            return false;
        }
        if (GetOpened<UIMask>() is not null)
        {
            Log.Warning("返回键无效,屏蔽点击过程中不可关闭");
            return false;
        }
        if (m_cachedUIDict.Count == 0)
            return false;

        _returnCandidates.Clear();
        foreach (var w in m_cachedUIDict.Values)
            _returnCandidates.Add(w);
        _returnCandidates.Sort(static (a, b) => Order(a).CompareTo(Order(b)));
        UIBase? candidate = null;
        foreach (var w in _returnCandidates)
        {
            if (w.Alive() && (w.Type == UIWindowType.Popup || IsReturnScreen(w, services)))
                candidate = w;
        }
        _returnCandidates.Clear();
        return candidate is not null && candidate.OnReturn();
    }

    private static int Order(UIBase w) => w.MySurface?.SortingOrder ?? 0;

    // The screens are compared with what is open: asking for them would open them over whatever is up.
    private bool IsReturnScreen(UIBase window, WindowServices services)
    {
        foreach (var type in services.BackKeyScreens)
        {
            if (ReferenceEquals(GetOpened(type), window))
                return true;
        }
        return false;
    }
}
