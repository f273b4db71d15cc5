# A tag of the fashion shop: one outfit slot (or the pets) as a small tab above the cards, lit while its cards
# show, with the red dot of a new item of that slot.
toggle FashionTagItem  size=64x70  graphic=On  targetGraphic=Off
  +LayoutElement  preferredWidth=64  preferredHeight=70
  image Off  anchor=stretch  sprite=Kit:tab_off  type=Sliced
  image On  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false
  image Icon  anchor=stretch  margin=8,8,8,6  preserveAspect=true  raycastTarget=false
  use Common/Kit/RedDot Reminder  anchor=top-right  pos=-2,-2  size=24x24  active=false
