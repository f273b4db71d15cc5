/*
 * Shows found against wanted for one target of the current level. Initialize picks the target by
 * its index, and UpdateNum recounts from the module whenever it is called, keeping no count of its
 * own apart from IsFull.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza.Config.ZaDan;

namespace ZaDan;

/// <summary>The counter of one target of the board: its object's picture and how many of them are found.</summary>
public sealed class UIMain_Preset : Component
{
    public int PresetID;
    public Image? ImageIcon;
    public Label? TextNum;
    public int HideObjId = -1;
    public bool IsFull;
    public Target? m_targetCfg;

    protected override void Awake()
    {
        ImageIcon = SceneObject.Find("Bg/ImgFruit")?.GetComponent<Image>();
        TextNum = SceneObject.Find("Image/Text")?.GetComponent<Label>();
    }

    public Target? GetTargetCfg()
    {
        var m = Module.Instance;
        // No current level gives null silently; an index outside the level's targets also logs an
        // error.
        if (m.GetCurLevelCfg() is not { } level)
            return null;
        if (level.Targets is { } t && PresetID >= 0 && PresetID < t.Count)
            return t[PresetID];
        DebugUtil.LogError("get targetCfg error:id = {0},targetId = {1}", m.GetCurLevelId(), PresetID);
        return null;
    }

    public void Initialize(int id)
    {
        PresetID = id;
        IsFull = false;
        m_targetCfg = GetTargetCfg();
        // Without a target or an object row the counter keeps its old picture and text, and
        // HideObjId is not set.
        if (m_targetCfg is null || Module.Instance.GetHideObjCfg(m_targetCfg.ObjId) is not { } row)
            return;
        if (ImageIcon is not null)
        {
            ImageIcon.Sprite = Module.GetSprite(row.Img + "_s");
            // Starts almost invisible so that the icon pops up to full size in half a second.
            ImageIcon.Transform.LocalScale = new System.Numerics.Vector3(0.01f);
            ImageIcon.Transform.ScaleTo(1f, 0.5f);
        }
        UpdateNum();
        HideObjId = m_targetCfg.ObjId;
    }

    public void UpdateNum()
    {
        DebugUtil.Log("preset UpdateNum:{0}", PresetID);
        if (m_targetCfg is not { } t)
            return;
        // The module reports what is still hidden, so found is the difference: Num 3 with 1 left
        // reads "2/3", and IsFull turns true only at 0 left.
        var left = Module.Instance.GetLeftHideObjByID(t.ObjId);
        if (TextNum is not null)
            TextNum.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", t.Num - left, t.Num);
        IsFull = left == 0;
    }
}
