# The anniversary bundle's entrance: the party box on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_AnniversaryPack  Root/Icon.sprite=MainButtons:entrance_pack  Root/Name.active=false
