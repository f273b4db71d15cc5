# One lose condition under the goal panel: its icon only.
image CellGameFailType  size=40x40  sprite=Kit:cell  type=Sliced
  +LayoutElement  preferredWidth=40  preferredHeight=40
  image Image  size=32x32  y=2  preserveAspect=true  raycastTarget=false
