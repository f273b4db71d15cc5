# The red wool rug in the ward, lying flat under everyone. It grows in when it is built.
node deco_rug
  sprite Art  sprite=LvBuild103:deco_rug  sortingOrder=5
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map103/Build/Prefabs/BuildGrow
