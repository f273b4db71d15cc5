# The entrance of the failed-level pack of coins: its box on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_FailedGiftCoin  Root/Icon.sprite=MainButtons:pack_coins  Root/Name.active=false
