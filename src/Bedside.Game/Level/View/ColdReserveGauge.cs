using Bedside.Engine;
using Restaurant.Config;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// The cold reserve on the device that keeps it: a frost strip that fills from the left with the reserve's time left and, once the
/// reserve is below its alarm level, turns red and blinks its warning lamp by the level's clock (so it rests in a
/// pause). A map whose base row gives no reserve shows no gauge.
/// </summary>
public sealed class ColdReserveGauge : Component
{
    /// <summary>The child that shows the frost, filled from the left.</summary>
    public string Fill = "Fill";

    /// <summary>The child shown over the fill while the reserve is low.</summary>
    public string Alarm = "Alarm";

    private SpriteRenderer? m_fill;
    private SceneObject? m_alarm;

    /// <summary>How full the gauge is and whether it warns, for a reserve of <paramref name="left"/> ms.</summary>
    public static (float Fill, bool Low) Read(long left, long max, long alarmBelow)
    {
        if (max <= 0)
            return (0, false);
        var fill = Math.Clamp((float)left / max, 0f, 1f);
        return (fill, left < alarmBelow);
    }

    protected override void Start()
    {
        m_fill = SceneObject.Find(Fill)?.GetComponent<SpriteRenderer>();
        if (m_fill is not null)
            m_fill.FillMethod = SpriteFill.Horizontal;
        m_alarm = SceneObject.Find(Alarm);
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var row = MapTables.Current.Base;
        var max = row?.MaxColdEffectDuration ?? 0;
        var (fill, low) = Read(Main.Instance.CurMetadata.Get("ColdEffectDuration"), max, row?.AlarmValueOfColdEffect ?? 0);
        if (m_fill is { } f)
        {
            f.SceneObject.SetActive(max > 0);
            f.FillAmount = fill;
        }
        if (m_alarm is { } a)
            a.SetActive(max > 0 && low && Main.Instance.CurMetadata.Get("TimeElapsed") % 800 < 500);
    }
}
