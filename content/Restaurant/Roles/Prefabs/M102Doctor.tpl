# A seaside doctor in teal scrubs and a wave-printed cap.
rig M102Doctor  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=7  Head=3  Body=19  Legs=5  Cap=9
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +ChefGraphic  Face=b  AvatarData=Staff  AvatarSet=21
