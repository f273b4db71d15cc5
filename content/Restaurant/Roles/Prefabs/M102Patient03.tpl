# A sunbather in a flowered beach shirt and straw hat, burnt red.
rig M102Patient03  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=2  Head=1  Body=13  Legs=7  Cap=4
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=b  Sign=m102_sunburn  AvatarData=Patient  AvatarSet=203
