# The anniversary tasks' entrance: the birthday cake on the shared entrance tile, with the time left on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_Anniversary  Root/Icon.sprite=MainButtons:entrance_task  Root/Name.active=false
