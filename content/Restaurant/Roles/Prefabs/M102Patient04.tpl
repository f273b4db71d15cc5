# A child in a sun tee with a red bucket, stung by a jellyfish.
rig M102Patient04  DataPath=Restaurant/Maps/MapCommon/Rig/Person
  +SkeletonController  Hair=5  Head=2  Body=14  Legs=8  Cap=0
  +AutoOrderObject  _floorLayer=1  autoUpdate=true
  +BoxCollider2D  Size=80,130  Offset=0,65
  +GuestGraphic  Face=a  Sign=m102_sting  AvatarData=Patient  AvatarSet=204
