# A patient in a hospital gown, spotted all over.
rig Patient08  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=6  Head=5  Body=10  Legs=6  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=b  Sign=spots  AvatarData=Patient  AvatarSet=108
