# A grey-haired patient with a fever, in a mint cardigan.
rig Patient07  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=8  Head=3  Body=7  Legs=2  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=fever  AvatarData=Patient  AvatarSet=107
