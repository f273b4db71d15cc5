using Bedside.Engine;

/// <summary>
/// The entrance of the short-video reward. The build has no short-video channel, so the entrance always hides
/// itself and nothing opens <see cref="UIDouYinJiangLiRuKou"/>.
/// </summary>
public sealed class DouYinJiangLiRuKou : Component
{
    protected override void Awake() => Refresh();

    public void Refresh() => SceneObject.SetActive(false);
}
