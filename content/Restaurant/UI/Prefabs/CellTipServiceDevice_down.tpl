# The machine to go to, for a device whose bubbles hang below it.
use Restaurant/UI/Prefabs/CellTipServiceDevice CellTipServiceDevice_down
