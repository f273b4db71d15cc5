/*
 * Sizes, turns and places the picture of one buried object from its stored entry and its config
 * row. Initialize does all the layout in units of one scaled brick cell; StopAni drops whatever
 * tween has been put in Ani.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK.Storage;

namespace ZaDan;

/// <summary>One object lying under the bricks, drawn over the bricks it covers; turned a quarter when placed turned.</summary>
public sealed class UIMain_HideObj : Component
{
    public int Id;
    public int HideObjId;
    public Image? m_imgBg;
    public Tween? Ani;

    protected override void Awake() => m_imgBg = SceneObject.Find("Image")?.GetComponent<Image>();

    public void Initialize(ZaDanHideObjStorage entry, float scaleOfBrick, float originBrickCellWidth)
    {
        Id = entry.Id;
        HideObjId = entry.HideObjId;
        if (Module.Instance.GetHideObjCfg(HideObjId) is not { } row)
        {
            m_imgBg?.SceneObject.SetActive(false);
            return;
        }
        if (m_imgBg is not null)
        {
            m_imgBg.SceneObject.SetActive(true);
            m_imgBg.Sprite = Module.GetSprite(row.Img);
        }
        var s = scaleOfBrick * originBrickCellWidth;
        var rt = SceneObject.RectTransform!;
        // Width and height stay unturned here, because the image's own rotation swaps them on
        // screen.
        rt.SizeDelta = new Vector2(s * row.W, s * row.H);
        if (m_imgBg?.SceneObject.RectTransform is { } img)
        {
            img.SizeDelta = new Vector2(s * row.W, s * row.H);
            img.Transform.LocalEulerAngles = new Vector3(0, 0, entry.IsHideObjRotate ? 90f : 0f);
        }
        // The position is the centre of the covered cells, so a turned object swaps its sides.
        // With s 100, W 3, H 1, X 2, Y 0 and turned, the centre is (250, -150); Y is negated
        // because rows count downwards.
        var a = entry.IsHideObjRotate ? row.H : row.W;
        var b = entry.IsHideObjRotate ? row.W : row.H;
        rt.AnchoredPosition = new Vector2(s * (a * 0.5f + entry.X), -(s * (b * 0.5f + entry.Y)));
    }

    public void StopAni()
    {
        if (Ani is null)
            return;
        Ani.Pause();
        Ani.Kill();
        Ani = null;
    }
}
