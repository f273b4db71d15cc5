# The dressing cabinet's bandage door.
sprite 701  sprite=LvMap102:dev_dress_bandage_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=80,200  Offset=0,90
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.2  pos=0,10  active=false
