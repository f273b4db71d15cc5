# The entrance of the daily pack: its box on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_DailyGift  Root/Icon.sprite=MainButtons:pack_daily  Root/Name.active=false
