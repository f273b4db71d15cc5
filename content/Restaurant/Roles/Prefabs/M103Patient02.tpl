# A skier in a blue jacket with goggles on the forehead, arm in a sling.
rig M103Patient02  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=2  Head=1  Body=23  Legs=5  Cap=11
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=b  Sign=sling  AvatarData=Patient  AvatarSet=302
