# The flowerbed on the map. It grows in when it is built.
node deco_flowerbed
  sprite Art  sprite=LvBuild101:deco_flowerbed  sortingOrder=5
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/BuildGrow
