# An item on a tray or in the nurse's hands: its icon on a soft round plate.
node Item
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  sprite Plate  sprite=LvUIGame:drop_glow  scale=0.5
  sprite Icon  sprite=LvUIGame:icon_pill  scale=0.7
