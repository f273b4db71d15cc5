# A patient covered in spots, in a rose shirt.
rig Patient04  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=4  Head=2  Body=3  Legs=4  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=spots  AvatarData=Patient  AvatarSet=104
