# What a machine lacks, for a device whose bubbles hang below it.
use Restaurant/UI/Prefabs/CellTipServiceDeviceNeedItem CellTipServiceDeviceNeedItem_down
