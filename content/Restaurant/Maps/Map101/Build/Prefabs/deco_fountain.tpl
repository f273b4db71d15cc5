# The fountain on the map. It grows in when it is built.
node deco_fountain
  sprite Art  sprite=LvBuild101:deco_fountain  sortingOrder=5
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/BuildGrow
