# The ice machine: it makes ice packs while a treatment asks for one.
sprite 401  sprite=LvMap102:dev_ice_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=130,160  Offset=0,70
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
