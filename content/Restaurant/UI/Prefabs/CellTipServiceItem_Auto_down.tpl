# A step that finishes by itself, for a device whose bubbles hang below it.
use Restaurant/UI/Prefabs/CellTipServiceItem1 CellTipServiceItem_Auto_down
