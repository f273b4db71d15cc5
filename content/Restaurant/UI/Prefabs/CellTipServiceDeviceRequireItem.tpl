# The items other patients ask of a machine, over that machine.
use Restaurant/UI/Prefabs/CellTipServiceDeviceNeedItem CellTipServiceDeviceRequireItem
