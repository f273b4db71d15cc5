# The salt pan: sea salt dries on its tray.
sprite 403  sprite=LvMap102:dev_salt_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=150,110  Offset=0,45
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.7  pos=0,10  active=false
