# A tooltip bubble with its pointer below it: the pointer's tip is the point it explains, the bubble above. The bubble grows with
# its text; only the text's background takes taps, every other tap passes and closes the bubble.
window TipBox  anchor=stretch
  ui Input  size=0x0
    image Pointer  size=36x22  y=11  sprite=Kit:tip_arrow  raycastTarget=false
    image Image  pivot=0.5,0  y=16  size=320x80  sprite=Kit:tip  type=Sliced
      +ContentSizeFitter  horizontalFit=PreferredSize  verticalFit=PreferredSize
      +HorizontalLayout  paddingLeft=20  paddingRight=20  paddingTop=12  paddingBottom=24  controlChildSize=true
      text Text  style=tip  raycastTarget=false
        +LayoutElement  minWidth=60
