# The stone fireplace against the upper floor's back wall. It grows in when it is built; its fire flickers all the while.
node deco_fireplace
  sprite Art  sprite=LvBuild103:deco_fireplace
    +AutoOrderObject  _floorLayer=1
    node Fire  pos=-22,22
      +Animator  clips=Restaurant/Maps/Map103/Build/Prefabs/FireplaceFire
      sprite Glow  sprite=LvBuild103:deco_fireplace_glow
        +SortOffset  Offset=1
  node SmileParent  y=80
  +Animator  clips=Restaurant/Maps/Map103/Build/Prefabs/BuildGrow
