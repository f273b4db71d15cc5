# The song board: a chalkboard on an easel; its notes light up and a note bubble shows while a song is asked for.
sprite 802  sprite=LvMap103:dev_board_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=110,170  Offset=0,75
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.4  pos=0,10  active=false
