# The vending on the map. It grows in when it is built.
node deco_vending
  sprite Art  sprite=LvBuild101:deco_vending  sortingOrder=5
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/BuildGrow
