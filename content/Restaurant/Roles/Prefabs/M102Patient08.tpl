# A lifeguard in a yellow vest and red shorts, sunburnt from the tower.
rig M102Patient08  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=6  Head=4  Body=20  Legs=12  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=m102_sunburn  AvatarData=Patient  AvatarSet=208
