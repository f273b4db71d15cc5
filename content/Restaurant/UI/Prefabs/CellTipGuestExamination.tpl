# A patient back from a check-up, waiting for the last look at the results.
use Restaurant/UI/Prefabs/CellTipGuest CellTipGuestExamination  Root/iconBg.sprite=LvUIGame:bg31
