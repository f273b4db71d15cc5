# One page of upgrades: its groups in a row, as wide as they need; the strip of pages lays the pages side by side.
hlayout CellUpgradePage  anchor=left  pivot=0,0.5  size=100x290  spacing=30  childAlignment=MiddleLeft
  +ContentSizeFitter  horizontalFit=PreferredSize
