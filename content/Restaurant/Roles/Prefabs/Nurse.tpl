# The nurse: pink uniform and cap; she fetches and delivers what the patients need.
rig Nurse  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=9  Head=2  Body=8  Legs=5  Cap=1
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +SelfGraphic  Face=b  AvatarData=Staff  AvatarSet=1
