# A treasure chest drawn from plain shapes: a rounded body, a domed lid, gold bands and a lock. Tint the lid and
# body for the box types.
ui Chest  anchor=stretch
  image Shadow  anchor=bottom  y=0  size=230x34  sprite=Kit:shadow  color=#00000055  raycastTarget=false
  image Body  anchor=bottom  y=16  size=220x120  sprite=Kit:sq_grey  type=Sliced  color=#e05a5a  raycastTarget=false
  image Lid  anchor=bottom  y=124  size=232x78  sprite=Kit:sq_grey  type=Sliced  color=#ff8a8a  raycastTarget=false
  image BandL  anchor=bottom  pos=-62,16  size=26x186  sprite=Kit:white  color=#ffcf3f  raycastTarget=false
  image BandR  anchor=bottom  pos=62,16  size=26x186  sprite=Kit:white  color=#ffcf3f  raycastTarget=false
  image Lock  anchor=bottom  y=104  size=54x60  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
