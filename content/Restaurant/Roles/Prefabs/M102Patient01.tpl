# A surfer in a black and teal wetsuit, arm in a sling after a wipe-out.
rig M102Patient01  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=11  Head=3  Body=11  Legs=13  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=sling  AvatarData=Patient  AvatarSet=201
