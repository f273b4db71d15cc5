# The burst over an upgrade that has just been bought: three green arrows rise and fade, the middle one first.
ui vfx_arrows_02  size=200x160
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image Arrow1  pos=-56,-10  size=44x44  rot=90  sprite=Kit:arrow  color=#62cc5c  preserveAspect=true  raycastTarget=false
    image Arrow2  pos=0,0  size=60x60  rot=90  sprite=Kit:arrow  color=#62cc5c  preserveAspect=true  raycastTarget=false
    image Arrow3  pos=56,-10  size=44x44  rot=90  sprite=Kit:arrow  color=#62cc5c  preserveAspect=true  raycastTarget=false
  +Animator  clips=Restaurant/Prefabs/UpgradeArrows  defaultState=play
