# A slot of the profile's outfit page: the slot's icon on a small tab, lit while its items are listed, with the
# red dot of a newly come item of that slot.
button OutfitSlotTab  size=62x64  sprite=Kit:white  color=#00000000
  image Dark  anchor=stretch  sprite=Kit:tab_off  type=Sliced  raycastTarget=false
  image Highlight  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
  image Icon  anchor=stretch  margin=8,6,8,4  preserveAspect=true  raycastTarget=false
  use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-2,-2  size=24x24  active=false
