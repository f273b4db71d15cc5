# The cold chest of the emergency bay, frosted while it holds ice. The frost strip on its front shows the cold reserve
# the ice packs put in keep, filling from the left, and warns in red while the reserve is low.
sprite 402  sprite=LvMap102:dev_cool_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=130,100  Offset=0,40
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.6  pos=0,10  active=false
  node Gauge
    +ColdReserveGauge
    sprite Track  sprite=LvMap102:cold_gauge_track
      +SortOffset  Offset=1
    sprite Fill  sprite=LvMap102:cold_gauge_fill
      +SortOffset  Offset=2
    sprite Alarm  sprite=LvMap102:cold_gauge_alarm  active=false
      +SortOffset  Offset=3
