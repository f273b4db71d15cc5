# The orderly who tidies the cooling bed: a coral polo with a wave on the pocket.
rig M102Orderly  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=5  Head=2  Body=21  Legs=5  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +RoleGraphic  Face=b  AvatarData=Staff  AvatarSet=28
