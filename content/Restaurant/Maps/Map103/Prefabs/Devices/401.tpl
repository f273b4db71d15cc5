# The herb kettle on its iron stove: it steams while the tea brews, and a cup waits on it when the tea is ready.
sprite 401  sprite=LvMap103:dev_kettle_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=140,170  Offset=0,70
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
