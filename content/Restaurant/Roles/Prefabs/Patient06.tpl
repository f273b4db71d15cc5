# A patient with an arm in a sling, in a yellow shirt.
rig Patient06  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=7  Head=1  Body=6  Legs=1  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=c  Sign=sling  AvatarData=Patient  AvatarSet=106
