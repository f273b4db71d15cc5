# A hiker in a red down jacket and beanie, the nose white with frost.
rig M103Patient01  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=1  Head=2  Body=22  Legs=15  Cap=10
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=m103_frostbite  AvatarData=Patient  AvatarSet=301
