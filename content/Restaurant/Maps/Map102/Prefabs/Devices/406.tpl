# The saline still: one scoop of salt fills it, and saline drips into the flask.
sprite 406  sprite=LvMap102:dev_still_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=150,130  Offset=0,55
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.7  pos=0,10  active=false
