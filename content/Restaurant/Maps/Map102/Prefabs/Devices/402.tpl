# The cold chest of the emergency bay, frosted while it holds ice.
sprite 402  sprite=LvMap102:dev_cool_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=130,100  Offset=0,40
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
