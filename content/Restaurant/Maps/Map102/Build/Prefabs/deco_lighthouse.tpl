# The lighthouse at the water's edge. It grows in when it is built; its lamp shines all the while.
node deco_lighthouse
  sprite Art  sprite=LvBuild102:deco_lighthouse
    +AutoOrderObject  _floorLayer=1  autoUpdate=true
    node Lamp  y=219
      +Animator  clips=Restaurant/Maps/Map102/Build/Prefabs/LighthouseLight
      sprite Glow  sprite=LvBuild102:deco_lighthouse_glow
        +SortOffset  Offset=1
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map102/Build/Prefabs/BuildGrow
