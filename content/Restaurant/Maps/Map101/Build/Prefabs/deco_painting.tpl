# The painting on the left wall, drawn in front of the wall it hangs on and behind what stands before it. It
# grows in when it is built.
node deco_painting
  sprite Art  sprite=LvBuild101:deco_painting
    +AutoOrderObject  _floorLayer=1  _floorHeight=-0.7
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map101/Build/Prefabs/BuildGrow
