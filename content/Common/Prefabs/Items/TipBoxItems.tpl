# The tip that lists a reward's items: a white bubble with a title and a grid of icons, one arrow of eight pointing
# at the tapped button. The bubble grows away from its arrow; its height follows the list.
window TipBoxItems  anchor=stretch
  ui Root  anchor=center  size=10x10
    image Image  anchor=center  size=316x154  sprite=Kit:tip  type=Sliced
      text TextTitle  anchor=top  pivot=0.5,1  y=-10  size=288x32  style=tip  fontSize=22
      scroll "Scroll View"  anchor=top  pivot=0.5,1  y=-46  size=290x90  color=#00000000  horizontal=false  vertical=false
        +LayoutElement  minHeight=90  preferredHeight=90
        ui Viewport  anchor=stretch
          grid Content  anchor=stretch-top  pivot=0.5,1  size=0x90  cellSize=80x80  spacing=10,10  childAlignment=UpperCenter  constraint=FixedColumnCount  constraintCount=3
      image ImageArrowUpLeft  anchor=top-left  pos=40,10  size=36x22  rot=180  sprite=Kit:tip_arrow  raycastTarget=false
      image ImageArrowUpMiddle  anchor=top  y=10  size=36x22  rot=180  sprite=Kit:tip_arrow  raycastTarget=false
      image ImageArrowUpRight  anchor=top-right  pos=-40,10  size=36x22  rot=180  sprite=Kit:tip_arrow  raycastTarget=false
      image ImageArrowDownLeft  anchor=bottom-left  pos=40,-8  size=36x22  sprite=Kit:tip_arrow  raycastTarget=false
      image ImageArrowDownMiddle  anchor=bottom  y=-8  size=36x22  sprite=Kit:tip_arrow  raycastTarget=false
      image ImageArrowDownRight  anchor=bottom-right  pos=-40,-8  size=36x22  sprite=Kit:tip_arrow  raycastTarget=false
      image ImageArrowLeft  anchor=left  x=-14  size=36x22  rot=-90  sprite=Kit:tip_arrow  raycastTarget=false
      image ImageArrowRight  anchor=right  x=14  size=36x22  rot=90  sprite=Kit:tip_arrow  raycastTarget=false
