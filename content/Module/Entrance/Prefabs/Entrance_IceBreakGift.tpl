# The entrance of the ice-breaking pack: its box on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_IceBreakGift  Root/Icon.sprite=MainButtons:pack_icebreak  Root/Name.active=false
