using Bedside.Engine;
using Bedside.Engine.Rigs;
using MyXq3SDK;
using MyXq3SDK.Asset;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Loads the data of the UI rig beside it by path when it is made, and lets it go when it is destroyed, so that a
/// window's rig costs nothing until the window opens.
/// </summary>
public sealed class UISkeletonEx : Component
{
    // Kept by the authoring tools; not read while the game runs.
    public string dataGuid = "";
    public string matGuid = "";
    public string projDataPath = "";
    public string projMatPath = "";

    /// <summary>Resource path of the rig data.</summary>
    public string dataPath = "";

    /// <summary>
    /// Resource path of a material. Our drawing has no materials, so a path given here is kept for the templates
    /// and loads nothing.
    /// </summary>
    public string matPath = "";

    /// <summary>Load as soon as the object is made; otherwise at <see cref="StartExecute"/>.</summary>
    public bool immediate = true;

    private bool _loaded;

    public UIRig? Graphic => GetComponent<UIRig>();

    /// <summary>Whether the rig was given its data and made.</summary>
    public bool IsInitialized => Graphic?.Core.IsReady == true;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(dataPath))
        {
            DebugUtil.LogError("UISkeletonEx on '{0}': the data path is empty", Name);
            return;
        }
        if (immediate)
            StartExecute();
    }

    public void StartExecute()
    {
        if (Graphic is not { } graphic)
            return;
        // Outside the game (no resources) nothing is loaded.
        if (ResMgr.Assets is not null)
        {
            var data = RigLibrary.Find(dataPath);
            if (data is null)
            {
                DebugUtil.LogError("UISkeletonEx on '{0}': no rig data at {1}", Name, dataPath);
                return;
            }
            graphic.Data = data;
            _loaded = true;
        }
        graphic.Initialize();
    }

    protected override void OnDestroy()
    {
        if (!_loaded)
            return;
        _loaded = false;
        if (Graphic is { } graphic)
        {
            graphic.Data = null;
            graphic.Core.Clear();
        }
        ResMgr.Release(dataPath);
    }
}
