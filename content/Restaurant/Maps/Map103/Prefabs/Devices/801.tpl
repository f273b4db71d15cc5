# The gramophone upstairs: it plays a tune when a patient asks for music.
sprite 801  sprite=LvMap103:dev_gramophone_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=120,200  Offset=0,80
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
