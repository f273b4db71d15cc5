# The entrance of the gift skewers: the skewer, the time left below and the red dot while a free offer waits.
use Module/Entrance/Prefabs/Entrance Entrance_EndlessBBQ  Root/Icon.sprite=MainButtons:skewer  Root/Name.active=false
