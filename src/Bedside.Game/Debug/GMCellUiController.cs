using Restaurant;

/// <summary>A command's button in the cheat panel; a tap hands the command the two typed texts.</summary>
public sealed class GMCellUiController : GMCell
{
    public GMUiController? Parent { get; private set; }
    public GMInfo? ItemData { get; private set; }

    public void SetData(GMUiController parent, GMInfo itemData)
    {
        Parent = parent;
        ItemData = itemData;
        Bind(itemData.Title);
    }

    protected override void OnTapped()
    {
        if (ItemData is not { } command)
            return;
        command.Callback(Parent?.InputText1 ?? "", Parent?.InputText2 ?? "");
        if (command.ClosesPanel)
            GMModule.ClosePanel();
    }
}
