# The player's dressed avatar for windows: the nurse rig dressed by RigAvatar, with the nodes that hold the effects
# of a complete outfit behind and in front of her.
ui AvatarNurse  size=240x400
  ui NodeBack  anchor=bottom  y=10  size=10x10
  ui Avatar  anchor=bottom  y=10  size=10x10
    +UIRig  dataPath=Module/Common/Avatar/Nurse  scale=2  raycastTarget=false
    +RigAvatar
  ui NodeFront  anchor=bottom  y=10  size=10x10
