# A step of care at the bedside: a heart in the bubble while the nurse has time to spend there, with the step's
# patience clock.
use Restaurant/UI/Prefabs/CellTipServiceItem1 CellTipServiceNursing  Root/Tip/icon0.sprite=LvUIGame:icon_heart
