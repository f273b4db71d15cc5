# One lose condition on the goal card: its icon and its sentence.
ui CellGoalFailType  size=560x64
  +LayoutElement  preferredWidth=560  preferredHeight=64
  image Image  anchor=left  x=36  size=56x56  preserveAspect=true  raycastTarget=false
  text Text  anchor=left  pivot=0,0.5  x=78  size=470x60  style=body  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18
  text Count  anchor=right  pivot=1,0.5  size=10x10  active=false
