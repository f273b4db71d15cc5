# The vending machine on the map, sorted with what stands on the floor. It grows in when it is built.
node deco_vending
  sprite Art  sprite=LvBuild101:deco_vending
    +AutoOrderObject  _floorLayer=1
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/BuildGrow
