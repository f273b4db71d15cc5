# The entrance of the failed-level pack of boosters: its box on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_FailedGift  Root/Icon.sprite=MainButtons:pack_failed  Root/Name.active=false
