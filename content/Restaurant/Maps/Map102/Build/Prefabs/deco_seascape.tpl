# The seascape on the left wall, sorted with the wall it hangs on. It grows in when it is built.
node deco_seascape
  sprite Art  sprite=LvBuild102:deco_seascape
    +AutoOrderObject  _floorLayer=1  _floorHeight=-0.45  autoUpdate=true
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map102/Build/Prefabs/BuildGrow
