namespace Setting;

/// <summary>One language of the choice list: its code and its name written in itself.</summary>
public sealed class Language
{
    public string LKey { get; set; } = "";
    public string DisStr { get; set; } = "";
    public bool IsEnabled { get; set; }
}
