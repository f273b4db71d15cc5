# The ski rack at the end of the building. It grows in when it is built.
node deco_skis
  sprite Art  sprite=LvBuild103:deco_skis
    +AutoOrderObject  _floorLayer=1
  node SmileParent  y=80
  +Animator  clips=Restaurant/Maps/Map103/Build/Prefabs/BuildGrow
