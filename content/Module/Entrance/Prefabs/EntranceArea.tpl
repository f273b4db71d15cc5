# A column of entrance buttons, as the main screen's two sides and the result screens hold one. The buttons stand
# in the scrolling list in their configured order; the arrows on its edges show while the column holds more than
# fit, the lower one in a band of its own under the list. Only the list is clipped, so that the arrows and the
# buttons' red dots stand whole on the edges. An empty column takes no tap from what lies under it; a drag on the
# buttons scrolls it.
scroll EntranceArea  size=100x360  horizontal=false  color=#00000000  raycastTarget=false  viewport=Viewport  content=Viewport/Content  RectMask.enabled=false
  ui Viewport  anchor=stretch  margin=-14,0,-14,26
    +RectMask
    vlayout Content  anchor=stretch-top  pivot=0.5,1  size=0x0  spacing=4  paddingTop=4  paddingBottom=4  childAlignment=UpperCenter
      +ContentSizeFitter  verticalFit=PreferredSize
  ui ButtonGroup  anchor=stretch
    ui Up  anchor=top  y=-10  size=44x24  active=false
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      image Arrow  size=22x22  sprite=Kit:arrow  rot=90  preserveAspect=true  raycastTarget=false
      use Common/Kit/RedDot Reminder  anchor=top-right  pos=4,4  size=20x20  Num.active=false  active=false
    ui Down  anchor=bottom  y=13  size=44x24  active=false
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      image Arrow  size=22x22  sprite=Kit:arrow  rot=-90  preserveAspect=true  raycastTarget=false
      use Common/Kit/RedDot Reminder  anchor=top-right  pos=4,4  size=20x20  Num.active=false  active=false
