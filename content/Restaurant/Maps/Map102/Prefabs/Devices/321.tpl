# The pharmacy kiosk under its striped awning, where counter patients buy a remedy.
sprite 321  sprite=LvMap102:dev_kiosk_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=190,170  Offset=0,75
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=2.0  pos=0,10  active=false
