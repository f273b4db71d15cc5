namespace Guide;

/// <summary>A skip graphic the engine keeps a slot for; nothing puts one there, so none shows.</summary>
public sealed class SkipGuide : BaseGuideGraphic
{
    public override void Initialize() { }

    public override bool IsShow() => SceneObject.ActiveSelf;

    public override void Show()
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    public override void Hide()
    {
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }
}
