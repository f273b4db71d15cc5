# The mixing bench: salt and aloe become after-sun balm in the mortar.
sprite 405  sprite=LvMap102:dev_mix_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=170,120  Offset=0,50
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.9  pos=0,10  active=false
