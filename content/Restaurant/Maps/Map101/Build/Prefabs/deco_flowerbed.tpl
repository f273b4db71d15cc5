# The flowerbed on the map, sorted with what stands on the ground. It grows in when it is built.
node deco_flowerbed
  sprite Art  sprite=LvBuild101:deco_flowerbed
    +AutoOrderObject  _floorLayer=1
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/BuildGrow
