/*
 * Turns one decoration row into a scene object, either standing on the map or as a window preview.
 * Initialize picks the row and the kind, and Load must follow it, since without a row Load does
 * nothing. Both kinds go through the same template check, so the object may stay null, and
 * showing, hiding and animating then do nothing. The build rig is a second, temporary object
 * placed by the decoration, so it is loaded after it; Unload drops both but keeps the row.
 */
using Bedside.Engine;
using Bedside.Engine.Templates;
using MyXq3SDK;
using MyXq3SDK.Asset;
using Restaurant;
using Restaurant.Game;

namespace World;

/// <summary>One decoration as a scene object: on the map from its build template, or as a window's preview.</summary>
public sealed class BuildItem
{
    public enum EnResType
    {
        enBuild = 1,
        enUI = 2,
    }

    public const string BuildRigPath = "Build/Prefabs/buildRig";

    private SceneObject? m_go;
    private EnResType m_resType;
    private BuildConfig? m_cfg;
    private SceneObject? m_buildRig;

    public SceneObject? SceneObject => m_go;
    public BuildConfig? Config => m_cfg;

    public void Initialize(int id, EnResType kind) => Initialize(BuildManager.Instance.GetBuildConfigByID(id), kind);

    public void Initialize(BuildConfig? cfg, EnResType kind)
    {
        m_cfg = cfg;
        m_resType = kind;
    }

    public void Load(int mapId, SceneObject? parent)
    {
        if (m_cfg is not { } cfg)
            return;
        if (m_resType == EnResType.enBuild)
        {
            // An empty name, a missing parent or a node that isn't found leaves the decoration
            // without a parent.
            var under = parent is not null && !string.IsNullOrEmpty(cfg.BuildParentName) ? parent.Find(cfg.BuildParentName) : null;
            m_go = Instantiate(mapId, cfg.BuildResPath, under?.Transform);
            // Only a decoration that stands on the map counts as built; a preview in a window is no progress.
            Main.Instance.AddGameDataCache(BuildManager.CompleteAllDecorations, CenterData.OpType.Set, cfg.Id, true);
            return;
        }
        m_go = Instantiate(mapId, cfg.UIResPath, parent?.Transform);
        if (m_go is null)
            return;
        // A row without a UIScale reads as 0, which would shrink the preview to nothing, so zero
        // and below count as 1.
        var scale = cfg.UIScale > 0 ? cfg.UIScale : 1;
        m_go.Transform.LocalScale *= scale;
    }

    private static SceneObject? Instantiate(int mapId, string? file, Transform? parent)
    {
        if (string.IsNullOrEmpty(file))
            return null;
        var path = ProjectUtils.GetMapPath(mapId, file);
        // Checking the template first turns a missing one into a logged warning and a null result.
        if (ResMgr.Load<TemplateDocument>(path) is null)
        {
            DebugUtil.LogWarning("no decoration template at {0}", path);
            return null;
        }
        return ResMgr.Instantiate(path, parent);
    }

    public void ShowBuild() => m_go?.SetActive(true);

    public void HideBuild() => m_go?.SetActive(false);

    public void Unload()
    {
        UnLoadBuildRig();
        SceneObject.Destroy(m_go);
        m_go = null;
    }

    public void PlayBuildAnimation()
    {
        // Decorations whose animator has no "Build" state simply appear.
        if (m_go?.GetComponentInChildren<Animator>() is { } animator && animator.HasState("Build"))
            animator.Play("Build");
    }

    public void LoadBuildRig(SceneObject? parent)
    {
        if (ResMgr.Load<TemplateDocument>(BuildRigPath) is null)
            return;
        m_buildRig = ResMgr.Instantiate(BuildRigPath, parent?.Transform);
        if (m_buildRig is null)
            return;
        // The rig moves to the decoration's "SmileParent" node if there is one; otherwise it stays
        // where its template and parent put it.
        if (m_go?.Find("SmileParent") is { } smile)
            m_buildRig.Transform.Position = smile.Transform.Position;
        // The star stays hidden until ShowBuildStar, which BuildMap calls once the decoration
        // appears.
        m_buildRig.Find("star")?.SetActive(false);
    }

    public void ShowBuildStar() => m_buildRig?.Find("star")?.SetActive(true);

    public void UnLoadBuildRig()
    {
        SceneObject.Destroy(m_buildRig);
        m_buildRig = null;
    }
}
