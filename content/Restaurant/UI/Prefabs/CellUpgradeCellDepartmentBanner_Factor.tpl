# The intensity banner of a factor level: the same banner, its badge counting the factors' intensity too.
use Restaurant/UI/Prefabs/CellUpgradeCellDepartmentBanner CellUpgradeCellDepartmentBanner_Factor  Title.text=&key.UI_upgrade_illnesslevel_factor
