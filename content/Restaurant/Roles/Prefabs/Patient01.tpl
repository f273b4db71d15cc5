# A feverish patient in an orange jumper, with curly hair.
rig Patient01  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=1  Head=3  Body=1  Legs=1  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=fever  AvatarData=Patient  AvatarSet=101
