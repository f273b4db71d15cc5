# The emergency trolley with its oxygen bottle; the red cover is drawn over the patient on it.
sprite 311  sprite=LvMap102:bed_trolley
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=200,120  Offset=0,50
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=2.2  pos=-10,30  active=false
  sprite Cover  sprite=LvMap102:bed_trolley_cover
    +SortOffset  Offset=2
  # Left unmade by the patient who went home, until it is made again: the blanket in a heap, the pillow askew.
  node State
    sprite Done  sprite=LvMap102:bed_trolley_unmade  active=false
      +SortOffset  Offset=3
  node Level1  pos=0,124
    +Animator  clips=Restaurant/Prefabs/Devices/Bed
    sprite Track  sprite=LvMapCommon:progress_track  active=false
      +SortOffset  Offset=4
    sprite progress  sprite=LvMapCommon:progress  active=false
      +SortOffset  Offset=5
