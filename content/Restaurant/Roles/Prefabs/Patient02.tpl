# A patient with a bandaged head, long fair hair and a lilac top.
rig Patient02  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=2  Head=1  Body=4  Legs=2  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=b  Sign=bandage  AvatarData=Patient  AvatarSet=102
