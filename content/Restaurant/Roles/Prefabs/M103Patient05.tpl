# A climber in an orange fleece with a rope over the shoulder and a yellow helmet.
rig M103Patient05  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=6  Head=4  Body=26  Legs=2  Cap=13
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=plaster  AvatarData=Patient  AvatarSet=305
