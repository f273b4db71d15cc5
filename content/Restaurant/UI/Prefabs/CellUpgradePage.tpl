# One page of upgrades: its cells in a grid, large cells first.
grid CellUpgradePage  anchor=stretch  cellSize=280x270  spacing=18,18  childAlignment=UpperCenter
