using Bedside.Engine;
using Bedside.Game.Showcase;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza;

namespace Bedside.Dev.Tour;

/// <summary>
/// The advertisement rewards and the small player services: the ad-task window in its three faces (free gift,
/// watch, all done), its entrance, the ad gift box, the rate-us prompt and the redeem-code window.
/// </summary>
[SampleOrder(12)]
internal sealed class AdWindowShots : SampleGroup
{
    private static readonly List<SceneObject> s_made = new();

    public override void Begin(SampleContext context)
    {
        base.Begin(context);
        context.Showcase.Screen.SetActive(false);
        PlatformBridge.EnsureSave();
        ItemMgr.Instance.Storage = StorageMgr.Instance.CurrencyStorage;
        RedPointMgr.Instance.Initialize();
        // Today's advertisement counts are set already, so that the watch button's exposure check reloads no rules
        // (the tour has no advertisement tables loaded).
        StorageMgr.Instance.GlobalStorage.AdData.ResetTime = MyXq3SDK.Utils.GetTomorrowTimestamp();
    }

    /// <summary>The task module over a fresh day with the given slots done; the gate offers a video.</summary>
    private static ADTask.Module Tasks(int done)
    {
        var module = ADTask.Module.Instance;
        module.IsAdSupport = static () => true;
        module.ShouldShowRV = static (_, _) => true;
        module.IsUnlock = static _ => true;
        module.GlobalNumber = static _ => 0;
        if (Sheet("adtask") is { } sheets)
        {
            module.MappingTable = () => Rows<ZaZiza.ConfigHub.AdTask.Mapping>(sheets, "mapping");
            module.TaskTable = () => Rows<ZaZiza.ConfigHub.AdTask.AdTask>(sheets, "adtask");
            module.ChestTable = () => Rows<ZaZiza.ConfigHub.AdTask.ChestContent>(sheets, "chestcontent");
            module.PackTable = () => Rows<ZaZiza.ConfigHub.AdTask.ItemPack>(sheets, "itempack");
        }
        var data = StorageMgr.Instance.ModuleStorage.AdTaskData;
        if (module.IsInited)
            module.DEBUG_Reset();
        else
        {
            data.Cleanup();
            module.InitData();
        }
        data.Count = done;
        return module;
    }

    /// <summary>A user-group document of the content folder, as the packaged default holds it.</summary>
    private static System.Text.Json.JsonElement? Sheet(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "Configs", "UserGroup", name + ".json");
            if (File.Exists(file))
                return System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.Clone();
        }
        return null;
    }

    private static List<T>? Rows<T>(System.Text.Json.JsonElement doc, string sheet) => ZaZiza.Config.TableJson.ReadList<T>(doc.GetProperty(sheet));

    [Sample("ad_task_free", typeof(ADTask.UIWatchVedio))]
    private void TaskFree()
    {
        Tasks(0);
        ADTask.UIWatchVedio.LoadSelf();
    }

    [Sample("ad_task_watch", typeof(ADTask.UIWatchVedio))]
    private void TaskWatch()
    {
        Tasks(1);
        ADTask.UIWatchVedio.LoadSelf();
    }

    [Sample("ad_task_done", typeof(ADTask.UIWatchVedio))]
    private void TaskDone()
    {
        var module = Tasks(0);
        StorageMgr.Instance.ModuleStorage.AdTaskData.Count = module.CfgRewardIDsCount;
        ADTask.UIWatchVedio.LoadSelf();
    }

    [Sample("ad_task_entrance", typeof(ADTask.UIFreeAdBtn))]
    private void TaskEntrance()
    {
        Tasks(0);
        var root = UIRoot.Instance.mRootCanvas!.SceneObject.RectTransform!;
        if (ADTask.UIFreeAdBtn.Create(root) is { } button)
            s_made.Add(button.SceneObject);
    }

    [Sample("ad_gift", typeof(UIAdsGift))]
    private void Gift() => UIAdsGift.LoadSelf();

    [Sample("rate_us", typeof(RateUsController))]
    private void RateUs() => RateUsController.LoadSelf();

    [Sample("redeem_code", typeof(UIRedeemCode))]
    private void Redeem() => UIRedeemCode.LoadSelf();

    [Sample("redeem_code_used", typeof(UIRedeemCode))]
    private void RedeemUsed()
    {
        UIRedeemCode.LoadSelf();
        UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get(ZaZiza.RedeemCodeMgr.RedeemedKey) });
    }

    public override void Clear(KitShowcase showcase)
    {
        foreach (var made in s_made)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        s_made.Clear();
    }
}
