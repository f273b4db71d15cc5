# The fashion pack's entrance: the outfit box on the shared tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_ShiZhuangLiBao  Root/Icon.sprite=MainButtons:fashion_pack_box  Root/Name.active=false
