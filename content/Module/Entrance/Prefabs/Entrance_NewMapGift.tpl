# The entrance of the new-map pack: its box on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_NewMapGift  Root/Icon.sprite=MainButtons:pack_newmap  Root/Name.active=false
