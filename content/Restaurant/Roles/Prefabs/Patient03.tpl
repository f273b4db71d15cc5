# An older patient holding an ice pack, in a green jumper.
rig Patient03  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=3  Head=5  Body=2  Legs=3  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=c  Sign=icepack  AvatarData=Patient  AvatarSet=103
