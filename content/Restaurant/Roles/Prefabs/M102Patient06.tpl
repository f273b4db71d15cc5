# A diver in a blue suit with the mask pushed up on the forehead.
rig M102Patient06  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=3  Head=5  Body=16  Legs=13  Cap=6
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=b  Sign=plaster  AvatarData=Patient  AvatarSet=206
