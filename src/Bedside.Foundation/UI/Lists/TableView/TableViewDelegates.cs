namespace Lists;

// The data source of a table view: the owner answers these, the table view asks.

/// <summary>The number of cells.</summary>
public delegate int DelegateNumberOfCells(Internal_TableView tableView);

/// <summary>A cell's extent along the scroll axis.</summary>
public delegate float DelegateSizeOfIndex(Internal_TableView tableView, int index);

/// <summary>A cell for the index: one from <see cref="Internal_TableView.DequeueReusabelCell"/>, else a new one.</summary>
public delegate TableViewCell DelegateTransformOfIndex(Internal_TableView tableView, int index);

/// <summary>Fills a placed cell with the index's data.</summary>
public delegate void DelegateOnInitCell(TableViewCell cell, int index);

/// <summary>The reuse pool of an index; indexes of different pools never share cells.</summary>
public delegate string DelegateIdentifierOfIndex(Internal_TableView tableView, int index);

/// <summary>Called for every placed visible cell after the content moved.</summary>
public delegate void DelegateOnCellMove(TableViewCell cell, int index);

/// <summary>A horizontal paged list settled on a new page.</summary>
public delegate void DelegateOnPageChanged(int pageIndex);

/// <summary>The template of the pinned row.</summary>
public delegate TableViewCell DelegateFloatingCell();

/// <summary>The index of the pinned row.</summary>
public delegate int DelegateFloatingIndex();

/// <summary>How much of the first and the last visible cell shows (0 to 1), for fading them at the edges.</summary>
public delegate void DelegateCellsFading(Internal_TableView tableView, int firstIndex, float firstVisible, int lastIndex, float lastVisible);
