# The aloe planter: its leaves grow back after each cut.
sprite 404  sprite=LvMap102:dev_aloe_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=110,130  Offset=0,55
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.4  pos=0,10  active=false
