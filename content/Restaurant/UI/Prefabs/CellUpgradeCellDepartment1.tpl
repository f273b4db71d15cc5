# The department cell of the ward: its badge on the card and behind the lock.
use Restaurant/UI/Prefabs/CellUpgradeCellDepartment CellUpgradeCellDepartment1  Root/IconBg.sprite=LvUIGame:bg11  Root/Icon.sprite=LvUIGame:icon_bed  Lock/Badge.sprite=LvUIGame:bg11  Lock/Badge/Icon.sprite=LvUIGame:icon_bed  Lock_Factor/Badge.sprite=LvUIGame:bg11  Lock_Factor/Badge/Icon.sprite=LvUIGame:icon_bed
