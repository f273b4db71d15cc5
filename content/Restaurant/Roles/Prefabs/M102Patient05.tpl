# An old lady in a lilac cardigan under her lace parasol, feverish from the heat.
rig M102Patient05  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=8  Head=1  Body=15  Legs=6  Cap=5
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=c  Sign=fever  AvatarData=Patient  AvatarSet=205
