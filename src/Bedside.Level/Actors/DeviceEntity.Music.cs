using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

public struct EventDeviceOpBegin
{
    public OpInfo Info;
}

/// <summary>
/// Music devices: one asks the player for another record, the player brings it, and the one that
/// plays records takes only that record and makes it the level music.
/// </summary>
public sealed partial class DeviceEntity
{
    private void PlayMusicItem()
    {
        if (!SlotIn.Items.TryGetValue(0, out var record))
            return;
        var name = MapTables.Current.Items.TryGetValue(record.Id, out var row) ? row.Extras : null;
        if (string.IsNullOrEmpty(name))
            return;
        // The record brought answers the request even when its music cannot be played here (no audio, a file
        // missing): left open, the request would hold whoever waits for the song for the rest of the level.
        Main.Instance.CurGameProxy?.MusicPlay(Main.Instance.CurLevelId / 1000, "Audio/Music/" + name);
        var counters = Main.Instance.CurMetadata;
        counters.Set("NeedSwitchGameMusic", 0);
        counters.Set("CurrentGameMusic", record.Id);
    }

    private static void RequestMusicItem()
    {
        var counters = Main.Instance.CurMetadata;
        var devices = Main.DeviceMgr.EntityDeviceList;
        for (var i = 0; i < devices.Count; i++)
        {
            var d = devices[i];
            if (d.Level < 1 || !d.HasStatusDoAction(DeviceAction.SwitchGBGM) || d.Cfg.Cfg.TipItems is not { Count: > 0 } tips)
                continue;
            var current = counters.Get("CurrentGameMusic");
            var choices = new List<int>(tips);
            choices.RemoveAll(id => id == current);
            if (choices.Count == 0)
                break;
            var chosen = choices[Utils.RandomRange(0, choices.Count)];
            counters.Set("NeedSwitchGameMusic", chosen);
            Utils.Log($"设置切换BGM订单：CurrentGameMusicId={current},NeedSwitchGameMusicId={chosen}");
            break;
        }
        Main.DeviceMgr.ShowDeviceItemTip();
    }
}
