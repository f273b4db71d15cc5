namespace Bedside.Engine.UI;

/// <summary>A graphic that shows a text, for widgets that write into a label they do not know the kind of.</summary>
public interface ITextGraphic
{
    string Text { get; set; }
}
