# An old sailor in a striped top and white cap, green with seasickness.
rig M102Patient07  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=10  Head=3  Body=17  Legs=5  Cap=7
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=c  Sign=m102_seasick  AvatarData=Patient  AvatarSet=207
