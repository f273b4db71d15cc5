# The department cell of the skin clinic: its badge on the card and behind the lock.
use Restaurant/UI/Prefabs/CellUpgradeCellDepartment CellUpgradeCellDepartment3  Root/IconBg.sprite=LvUIGame:bg13  Root/Icon.sprite=LvUIGame:icon_sun  Lock/Badge.sprite=LvUIGame:bg13  Lock/Badge/Icon.sprite=LvUIGame:icon_sun  Lock_Factor/Badge.sprite=LvUIGame:bg13  Lock_Factor/Badge/Icon.sprite=LvUIGame:icon_sun
