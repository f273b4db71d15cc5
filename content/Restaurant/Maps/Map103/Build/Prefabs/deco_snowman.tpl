# The snowman by the path. It grows in when it is built.
node deco_snowman
  sprite Art  sprite=LvBuild103:deco_snowman
    +AutoOrderObject  _floorLayer=1
  node SmileParent  y=80
  +Animator  clips=Restaurant/Maps/Map103/Build/Prefabs/BuildGrow
