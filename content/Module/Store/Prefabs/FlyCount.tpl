# The "+N" that rises over a shop card when its goods are handed over: the item's icon and the amount, the pair
# centred on the spot it rises from.
hlayout FlyCount  size=200x56  spacing=4  childAlignment=MiddleCenter
  +CanvasGroup  blocksRaycasts=false
  image Icon  size=48x48  preserveAspect=true  raycastTarget=false
  text Count  size=40x50  style=number  alignment=MiddleLeft  raycastTarget=false
    +ContentSizeFitter  horizontalFit=PreferredSize
  +Animator  clips=Module/Store/Prefabs/FlyCountRise
