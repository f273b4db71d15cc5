# The mountain rescuer in a red jacket with a white cross.
rig M103Patient07  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=3  Head=5  Body=28  Legs=15  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=bandage  AvatarData=Patient  AvatarSet=307
