# The pill cabinet: it makes pills while it works, and shows them ready on its tray.
sprite 401  sprite=LvMap101:dev_pill_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=130,220  Offset=0,100
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
