# The wicker basket, where what is no longer wanted is put away.
sprite 501  sprite=LvMap103:basket
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=90,90  Offset=0,25
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.2  pos=0,10  active=false
