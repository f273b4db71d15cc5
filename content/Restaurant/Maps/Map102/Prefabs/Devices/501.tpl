# The bin, where what is no longer wanted is put away.
sprite 501  sprite=LvMap102:dev_bin_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=70,90  Offset=0,40
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.0  pos=0,10  active=false
