# The record shelf upstairs: records fill it while it works, and one lies on top when a record is ready.
sprite 404  sprite=LvMap103:dev_shelf_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=130,190  Offset=0,80
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
