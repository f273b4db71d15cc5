# The porter who keeps the cold chest stocked: a sky polo with a frost badge and a visor.
rig M102Porter  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=1  Head=3  Body=18  Legs=1  Cap=8
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +RoleGraphic  Face=a  AvatarData=Staff  AvatarSet=27
