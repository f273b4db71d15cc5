# A patient with a plaster on the cheek, in a sky-blue shirt.
rig Patient05  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=5  Head=4  Body=5  Legs=5  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=b  Sign=plaster  AvatarData=Patient  AvatarSet=105
