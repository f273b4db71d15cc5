# The altitude check: a scale with a height rod and a dial, the first of the two examinations.
sprite 601  sprite=LvMap103:dev_scale_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=110,220  Offset=0,95
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
