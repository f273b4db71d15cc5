# The lighthouse at the water's edge. It grows in when it is built.
node deco_lighthouse
  sprite Art  sprite=LvBuild102:deco_lighthouse
    +AutoOrderObject  _floorLayer=1  autoUpdate=true
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map102/Build/Prefabs/BuildGrow
