# A grandmother in a red knitted shawl, shivering with a chill.
rig M103Patient04  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=8  Head=1  Body=25  Legs=3  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=c  Sign=m103_chill  AvatarData=Patient  AvatarSet=304
