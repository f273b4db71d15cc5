# The tooltip to the right of its point, the pointer at its left side.
window TipBoxRight  anchor=stretch
  ui Input  size=0x0
    image Pointer  size=36x22  x=11  rot=-90  sprite=Kit:tip_arrow  raycastTarget=false
    image Image  pivot=0,0.5  x=16  y=6  size=320x80  sprite=Kit:tip  type=Sliced
      +ContentSizeFitter  horizontalFit=PreferredSize  verticalFit=PreferredSize
      +HorizontalLayout  paddingLeft=20  paddingRight=20  paddingTop=12  paddingBottom=24  controlChildSize=true
      text Text  style=tip  raycastTarget=false
        +LayoutElement  minWidth=60
