using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace ZaZiza;

/// <summary>A watcher the advertisement gate steps ten times a second.</summary>
public interface AdPlacementMonitor
{
    void Check();
}

/// <summary>
/// Counts an exposure each time a button offering a rewarded advertisement becomes really visible and available:
/// shown, enabled, inside the screen, and its placement passes the gate's rewarded checks (and the caller's own
/// check). One stretch of visibility is one exposure; hiding, greying, scrolling off or a refusal ends it.
/// </summary>
public sealed class AdRewardedVideoPlacementMonitor : Component, AdPlacementMonitor
{
    /// <summary>The caller's own condition on the offer.</summary>
    public delegate bool CustomCheck();

    private string placementId = "";
    private CustomCheck? customCheck;
    private bool validShould;
    private double lastCheckTime = double.NegativeInfinity;

    /// <summary>The offer counts as exposed now.</summary>
    public bool IsExposed => validShould;

    /// <summary>Adds a monitor to the button's object; an object that has one keeps its first binding.</summary>
    public static AdRewardedVideoPlacementMonitor? Bind(SceneObject obj, string placementId, CustomCheck? customCheck)
    {
        if (obj.GetComponent<AdRewardedVideoPlacementMonitor>() is not null)
        {
            DebugUtil.LogError("$已经绑定了");
            return null;
        }
        var monitor = obj.AddComponent<AdRewardedVideoPlacementMonitor>();
        monitor.Bind(placementId, customCheck);
        return monitor;
    }

    public void Bind(string placement, CustomCheck? check)
    {
        placementId = placement;
        customCheck = check;
        validShould = false;
        if (string.IsNullOrEmpty(placement))
            DebugUtil.LogError("placementId为无效值");
        if (GetComponent<Button>() is null)
            DebugUtil.LogError("需要绑定在button上");
    }

    protected override void Awake() => AdLogicMgr.Instance.RegisterPlacementMonitor(this);

    protected override void OnDestroy()
    {
        customCheck = null;
        if (AdLogicMgr.HasInstance)
            AdLogicMgr.Instance.UnregisterPlacementMonitor(this);
    }

    public void Check()
    {
        var now = Time.RealTime;
        if (now - lastCheckTime <= 0.1)
            return;
        lastCheckTime = now;
        if (string.IsNullOrEmpty(placementId) || GetComponent<Button>() is not { } button)
            return;
        var valid = IsOffered(button);
        if (validShould)
        {
            validShould = valid;
            return;
        }
        if (!valid)
            return;
        validShould = true;
        AdLogicMgr.Instance.ValidShouleTotalCnt++;
        DebugUtil.Log("曝光检测 激励广告位：" + placementId + " 曝光一次");
    }

    private bool IsOffered(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable() || !SceneObject.ActiveInHierarchy)
            return false;
        if (SceneObject.RectTransform is not { } rt || SceneObject.GetComponentInParent<Canvas>() is not { } canvas || EngineLoop.Current is not { } loop)
            return false;
        var r = canvas.ScreenRectOf(rt);
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        var size = loop.ScreenSize;
        if (!(at.X > 0 && at.Y > 0 && at.X < size.X && at.Y < size.Y))
            return false;
        return AdLogicMgr.Instance.ShouldShowRV(placementId, false) && (customCheck?.Invoke() ?? true);
    }
}
