# The same bubble for a device whose bubbles hang below it.
use Restaurant/UI/Prefabs/CellTipServiceItem1 CellTipServiceItem_down
