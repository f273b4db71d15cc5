# The same bubble on maps whose patients face the other way.
use Restaurant/UI/Prefabs/CellTipServiceItem1 CellTipServiceItem2
