# The painting of the peaks on the ground floor's left wall, drawn in front of the wall it hangs on. It grows in
# when it is built.
node deco_painting
  sprite Art  sprite=LvBuild103:deco_painting
    +AutoOrderObject  _floorLayer=1  _floorHeight=-0.45
  node SmileParent  y=60
  +Animator  clips=Restaurant/Maps/Map103/Build/Prefabs/BuildGrow
