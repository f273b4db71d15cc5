# The laundry: sheets on the line over a basket of clean linen, which the porter takes for each bed he makes.
sprite 407  sprite=LvMap102:dev_laundry_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=150,150  Offset=0,65
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.7  pos=0,10  active=false
