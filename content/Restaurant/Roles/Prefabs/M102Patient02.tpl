# A fisherman in a yellow oilskin and sou'wester, with a streaming cold.
rig M102Patient02  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=6  Head=4  Body=12  Legs=1  Cap=3
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=c  Sign=m102_cold  AvatarData=Patient  AvatarSet=202
