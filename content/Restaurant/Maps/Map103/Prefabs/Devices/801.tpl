# The record player upstairs: a gramophone that plays the record it is given, notes rising from its horn.
sprite 801  sprite=LvMap103:dev_gramophone_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=120,200  Offset=0,80
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
