# A bed; its cover is drawn over the patient lying in it, and it glows while a patient it would take is held over it.
sprite 302  sprite=LvMap101:bed_lilac
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=200,120  Offset=0,50
  +Animator  clips=Restaurant/Prefabs/Devices/Device
  sprite Glow  sprite=LvMapCommon:drop_glow  scale=2.2  pos=-10,30  active=false
  sprite Cover  sprite=LvMap101:bed_lilac_cover
    +SortOffset  Offset=2
  # Left unmade by the patient who went home, until it is made again: the blanket in a heap, the pillow askew.
  node State
    sprite Done  sprite=LvMap101:bed_lilac_unmade  active=false
      +SortOffset  Offset=3
  node Level1  pos=0,124
    +Animator  clips=Restaurant/Prefabs/Devices/Bed
    sprite Track  sprite=LvMapCommon:progress_track  active=false
      +SortOffset  Offset=4
    sprite progress  sprite=LvMapCommon:progress  active=false
      +SortOffset  Offset=5
