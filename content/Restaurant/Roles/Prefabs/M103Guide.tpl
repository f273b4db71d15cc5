# The all-round doctor, a mountain guide in a green jacket with a rope and a red-cross badge.
rig M103Guide  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=1  Head=4  Body=31  Legs=15  Cap=16
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +ChefGraphic  Face=a  AvatarData=Staff  AvatarSet=37
