# The records office: the patient's record goes in, the typewriter clatters, and the report comes out sealed.
sprite 403  sprite=LvMap103:dev_records_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=170,150  Offset=0,55
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
