# One column of drawers of the dressing cabinet; three side by side make the cabinet, each rolling bandages.
sprite 411  sprite=LvMap102:dev_drawer_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=40,170  Offset=0,80
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=0.9  pos=0,10  active=false
