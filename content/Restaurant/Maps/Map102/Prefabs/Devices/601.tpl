# The storm shutters of a sea-view window in the left wall, drawn on the wall a tile behind where the device stands:
# open while the storm rages outside, closed by the nurse to calm the waiting patients.
sprite 601  sprite=LvMap102:dev_shutter_idle
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=130,150  Offset=-64,122
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=1.4  pos=-64,60  active=false
