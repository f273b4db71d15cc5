# The yodeller in an alpine hat with a feather and a green waistcoat.
rig M103Patient08  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=9  Head=3  Body=29  Legs=4  Cap=15
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=fever  AvatarData=Patient  AvatarSet=308
