# One reward of a chest or list: a raised tile with the item's big icon and its amount below.
image Item  size=130x150  sprite=Kit:cell  type=Sliced
  image Icon  anchor=top  pivot=0.5,1  y=-12  size=96x96  preserveAspect=true  raycastTarget=false
  text txtNum  anchor=bottom  y=12  size=120x34  style=number_small  raycastTarget=false
