# The tooltip that hangs below its point, the pointer on top, for buttons near the top of the screen.
window TipBoxTop2  anchor=stretch
  ui Input  size=0x0
    image Pointer  size=36x22  y=-11  rot=180  sprite=Kit:tip_arrow  raycastTarget=false
    image Image  pivot=0.5,1  y=-16  size=320x80  sprite=Kit:tip  type=Sliced
      +ContentSizeFitter  horizontalFit=PreferredSize  verticalFit=PreferredSize
      +HorizontalLayout  paddingLeft=20  paddingRight=20  paddingTop=12  paddingBottom=24  controlChildSize=true
      text Text  style=tip  raycastTarget=false
        +LayoutElement  minWidth=60
