using Bedside.Engine;

/// <summary>The first scene's root and the camera that draws the world and the level.</summary>
public sealed class SceneRoot : Mgr<SceneRoot>
{
    public SceneObject? mRoot;
    public Camera? mSceneCamera;

    /// <summary>Shows or hides the scene camera; the level brings its own.</summary>
    public void ShowSceneCamera(bool show)
    {
        if (mSceneCamera.Alive())
            mSceneCamera.SceneObject.SetActive(show);
    }
}
