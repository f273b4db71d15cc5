# The shell rug by the entrance. It lies flat, under everyone who walks over it. It grows in when it is built.
node deco_shellrug
  sprite Art  sprite=LvBuild102:deco_shellrug  sortingOrder=5
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map102/Build/Prefabs/BuildGrow
