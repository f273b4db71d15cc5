using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiangPaiShouJi;

/// <summary>The track as the main window, the reward window and the entrance show it: bar, count and the stage's chest.</summary>
internal static class TrackView
{
    /// <summary>The picture named by the icon table's key, or none while the table has not arrived.</summary>
    public static Sprite? Sprite(string key) =>
        Module.Instance.GetIconNameByKey(key) is { Length: > 0 } name ? AtlasSprites.GetSprite(Module.AtlasName, name) : null;

    public static string ChestKey(int stage) => stage == Module.StageCount - 1 ? "JiangPaiBaoXiangHong" : "JiangPaiBaoXiangZi";

    public static string Count(int have, int need) =>
        have.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    public static float Share(int have, int need) => need > 0 ? Math.Clamp((float)have / need, 0f, 1f) : 0f;

    public static void Fill(Slider? slider, Label? count, Image? chest, int have)
    {
        var m = Module.Instance;
        var need = m.NeedUpStageCount;
        if (slider is not null)
            slider.Value = Share(have, need);
        if (count is not null)
            count.Text = Count(have, need);
        if (chest is not null)
            chest.Sprite = Sprite(ChestKey(m.NowStage));
    }

    public static string TimeLeft()
    {
        var m = Module.Instance;
        return m.Entity is null ? "" : m.GetLeftTimeString();
    }
}
