# The entrance of the rookie pack: its box on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_SpecialOffer1  Root/Icon.sprite=MainButtons:pack_rookie  Root/Name.active=false
