# One group of upgrades: the illness banner ahead of a department's lines, the large cells in a row, the small
# ones two to a column. A part left empty is switched off and takes no room.
hlayout CellUpgradeGroup  size=100x290  spacing=18  childAlignment=MiddleLeft
  +ContentSizeFitter  horizontalFit=PreferredSize
  hlayout TitleGroup  size=0x270  spacing=18  childAlignment=MiddleLeft
    +ContentSizeFitter  horizontalFit=PreferredSize
  hlayout Large  size=0x270  spacing=18  childAlignment=MiddleLeft
    +ContentSizeFitter  horizontalFit=PreferredSize
  grid Small  size=0x270  cellSize=280x126  spacing=18,18  startAxis=Vertical  constraint=FixedRowCount  constraintCount=2
    +ContentSizeFitter  horizontalFit=PreferredSize
