namespace World;

/// <summary>The decoration and hire windows the manager's pop-up tasks open.</summary>
public interface IBuildWindows
{
    void OpenUnlock(BuildConfig row);

    void OpenProgress(int buildId, List<int>? rewardIds, List<int>? rewardNums);

    /// <summary>Opens the hire window; false when it has nothing to offer and stays shut.</summary>
    bool OpenChef(ChefConfig row);
}

/// <summary>Until the windows are installed nothing opens, and the tasks that would open them answer false.</summary>
internal sealed class NoBuildWindows : IBuildWindows
{
    public void OpenUnlock(BuildConfig row)
    {
    }

    public void OpenProgress(int buildId, List<int>? rewardIds, List<int>? rewardNums)
    {
    }

    public bool OpenChef(ChefConfig row) => false;
}
