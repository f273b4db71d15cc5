# The "+N" that rises over a shop card when its goods are handed over: the item's icon and the amount.
ui FlyCount  size=200x56
  +CanvasGroup  blocksRaycasts=false
  image Icon  anchor=left  x=30  size=48x48  preserveAspect=true  raycastTarget=false
  text Count  anchor=stretch  margin=60,0,0,6  style=number  alignment=MiddleLeft  raycastTarget=false
  +Animator  clips=Module/Store/Prefabs/FlyCountRise
