# A bearded shepherd in a wool coat and cap, dizzy from the height.
rig M103Patient03  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=4  Head=3  Body=24  Legs=4  Cap=12
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=c  Sign=m103_dizzy  AvatarData=Patient  AvatarSet=303
