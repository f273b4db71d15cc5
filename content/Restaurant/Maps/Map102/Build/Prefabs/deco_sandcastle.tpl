# The sandcastle on the beach. It grows in when it is built.
node deco_sandcastle
  sprite Art  sprite=LvBuild102:deco_sandcastle
    +AutoOrderObject  _floorLayer=1  autoUpdate=true
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map102/Build/Prefabs/BuildGrow
