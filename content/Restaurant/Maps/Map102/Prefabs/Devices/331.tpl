# The sea-water foot bath, where a patient soaks before walking back to bed.
sprite 331  sprite=LvMap102:dev_bath_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=150,90  Offset=0,30
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.8  pos=0,10  active=false
