using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiangPaiShouJi;

/// <summary>One stage's marker under the track: green once paid, purple and selected for the current one, blue ahead.</summary>
public sealed class Schedule : Component
{
    public int Stage { get; private set; }

    public void Fill(int stage)
    {
        Stage = stage;
        var now = Module.Instance.NowStage;
        SceneObject.Find("Desc_1")?.SetActive(stage > now);
        SceneObject.Find("Desc_2")?.SetActive(stage < now);
        SceneObject.Find("Desc_3")?.SetActive(stage == now);
        SceneObject.Find("Select")?.SetActive(stage == now);
        SceneObject.Find("SelectAnim")?.SetActive(stage == now);
        if (SceneObject.Find("Icon")?.GetComponent<Image>() is { } icon)
            icon.Sprite = TrackView.Sprite(stage < now ? "JinDuLv" : stage == now ? "JinDuZi" : "JinDuLanZi");
    }
}

/// <summary>One stage's chest over the track: open and ticked once paid, locked ahead, the red one for the fifth.</summary>
public sealed class GiftItem : Component
{
    public int Stage { get; private set; }

    public void Fill(int stage)
    {
        Stage = stage;
        var now = Module.Instance.NowStage;
        if (SceneObject.Find("GiftIcon")?.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = TrackView.Sprite(TrackView.ChestKey(stage));
            icon.SceneObject.SetActive(stage >= now);
        }
        SceneObject.Find("Get")?.SetActive(stage < now);
        SceneObject.Find("Lock")?.SetActive(stage > now);
    }
}
