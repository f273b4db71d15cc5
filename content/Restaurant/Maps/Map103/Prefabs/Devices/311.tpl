# The resting bed upstairs, with its plaid blanket: the patient rests here on his own, and the blanket covers him.
sprite 311  sprite=LvMap103:bed_rest
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=200,120  Offset=0,50
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=2.2  pos=-10,30  active=false
  sprite Cover  sprite=LvMap103:bed_rest_cover
    +SortOffset  Offset=2
  # Left unmade by the patient who went home, until it is made again: the blanket in a heap, the pillow askew.
  node State
    sprite Done  sprite=LvMap103:bed_rest_unmade  active=false
      +SortOffset  Offset=3
