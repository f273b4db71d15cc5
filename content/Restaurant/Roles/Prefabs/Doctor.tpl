# A doctor in a white coat with a head mirror.
rig Doctor  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=10  Head=4  Body=9  Legs=1  Cap=2
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +ChefGraphic  Face=a  AvatarData=Staff  AvatarSet=11
