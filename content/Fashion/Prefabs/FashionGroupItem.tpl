# A group of the fashion shop: its picture on a square button down the left, lit while its tags show, with the
# red dot of a new item in any of its slots.
toggle FashionGroupItem  size=92x92  graphic=On  targetGraphic=Off
  +LayoutElement  preferredWidth=92  preferredHeight=92
  image Off  anchor=stretch  sprite=Kit:sq_sky  type=Sliced
  image On  anchor=stretch  sprite=Kit:sq_orange  type=Sliced  raycastTarget=false
  image Icon  anchor=stretch  margin=12,10,12,16  preserveAspect=true  raycastTarget=false
  use Common/Kit/RedDot Reminder  anchor=top-right  pos=-2,-2  size=28x28  active=false
