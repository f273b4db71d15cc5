# A mountain doctor in a white coat with a red collar and a pine badge.
rig M103Doctor  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=3  Head=2  Body=30  Legs=1  Cap=2
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +ChefGraphic  Face=a  AvatarData=Staff  AvatarSet=31
