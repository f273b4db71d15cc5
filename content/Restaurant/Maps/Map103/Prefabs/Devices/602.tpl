# The results board: a lightbox where the chart is read, the second of the two examinations.
sprite 602  sprite=LvMap103:dev_lightbox_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=130,200  Offset=0,90
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
