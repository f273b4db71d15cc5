# The rug on the map. It grows in when it is built.
node deco_rug
  sprite Art  sprite=LvBuild101:deco_rug  sortingOrder=5
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/BuildGrow
