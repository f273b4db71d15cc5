# The stage gifts' entrance: the curtained stage on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_StageGift  Root/Icon.sprite=MainButtons:stagegift_entrance  Root/Name.active=false
