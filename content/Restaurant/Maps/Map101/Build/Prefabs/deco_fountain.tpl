# The fountain on the map, sorted with what stands on the ground. It grows in when it is built; its water runs
# all the while, drops down the two jets and rings over the basin.
node deco_fountain
  sprite Art  sprite=LvBuild101:deco_fountain
    +AutoOrderObject  _floorLayer=1
    node Water
      +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/FountainWater
      sprite RippleA  sprite=LvBuild101:deco_fountain_ripple  y=22
        +SortOffset  Offset=1
      sprite RippleB  sprite=LvBuild101:deco_fountain_ripple  y=22
        +SortOffset  Offset=1
      sprite DropsA  sprite=LvBuild101:deco_fountain_drops_a
        +SortOffset  Offset=2
      sprite DropsB  sprite=LvBuild101:deco_fountain_drops_b
        +SortOffset  Offset=2
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/BuildGrow
