namespace BP;

/// <summary>Shows the top currency bar while a pass window is open, and closes it with the window.</summary>
public abstract class BPWindow : UIBase
{
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    protected void ShowBar() =>
        UIItemBarShow(new ItemBarSlot(201, false), new ItemBarSlot(101, false), new ItemBarSlot(301, false), ItemBarStyle.Normal);

    protected static string PathOf(BPModule model, string name) => model.ResPath + name;
}
