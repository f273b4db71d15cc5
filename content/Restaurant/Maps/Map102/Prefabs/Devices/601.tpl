# The storm shutters on a left-wall window: open while the storm rages outside, closed by the nurse to calm the
# waiting patients. Hung on the wall, it is placed at its middle, 90 above the wall's foot, and sorts with the wall.
sprite 601  sprite=LvMap102:dev_shutter_idle
  +AutoOrderObject  _floorLayer=1  _floorHeight=-0.55
  +BoxCollider2D  Size=130,150
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.4  active=false
