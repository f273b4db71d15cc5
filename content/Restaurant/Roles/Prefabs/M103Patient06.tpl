# A child in a pink snowsuit and earmuffs, cheeks frostbitten.
rig M103Patient06  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=5  Head=2  Body=27  Legs=14  Cap=14
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=b  Sign=m103_frostbite  AvatarData=Patient  AvatarSet=306
