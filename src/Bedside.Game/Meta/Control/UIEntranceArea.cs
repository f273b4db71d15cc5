namespace CenterControl;

/// <summary>The entrance area placed on the main screen's side columns and the result screens' column.</summary>
public sealed class UIEntranceArea : UIEntranceAreaBase;
