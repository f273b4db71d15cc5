# A step that finishes by itself once its items arrive.
use Restaurant/UI/Prefabs/CellTipServiceItem1 CellTipServiceItem_Auto
