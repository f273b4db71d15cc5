# The oxygen cabinet: its bottles fill while it works.
sprite 402  sprite=LvMap103:dev_oxygen_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=120,200  Offset=0,85
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
