# The anniversary sign-in's entrance: two balloons on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_AnniversaryDaiyReward  Root/Icon.sprite=MainButtons:entrance_daily  Root/Name.active=false
