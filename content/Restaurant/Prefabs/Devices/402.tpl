# The lab bench: it brews the flasks.
sprite 402  sprite=LvMap101:dev_lab_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=200,180  Offset=0,70
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
