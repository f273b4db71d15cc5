# The surfboard rack on the promenade. It grows in when it is built.
node deco_surfboards
  sprite Art  sprite=LvBuild102:deco_surfboards
    +AutoOrderObject  _floorLayer=1  autoUpdate=true
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map102/Build/Prefabs/BuildGrow
