# The telescope at the end of the upper floor. It grows in when it is built.
node deco_telescope
  sprite Art  sprite=LvBuild103:deco_telescope
    +AutoOrderObject  _floorLayer=1
  node SmileParent  y=80
  +Animator  clips=Restaurant/Maps/Map103/Build/Prefabs/BuildGrow
