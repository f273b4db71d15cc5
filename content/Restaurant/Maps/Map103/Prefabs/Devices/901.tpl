# The pine waiting bench with its red cushions; patients sit on it once it is built.
sprite 901  sprite=LvMap103:bench_pine
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=190,100  Offset=0,35
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.8  pos=0,10  active=false
