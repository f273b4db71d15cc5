# The check-up monitor, where what is no longer wanted is put away.
sprite 501  sprite=LvMap101:dev_check_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=130,220  Offset=0,100
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
