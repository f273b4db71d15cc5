# A treasure chest drawn from plain shapes: a rounded body, a domed lid over it, gold bands and a lock. Tint the
# lid and body for the box types. Every part stands on the chest's bottom edge.
ui Chest  anchor=stretch
  image Shadow  anchor=bottom  pivot=0.5,0  y=0  size=230x34  sprite=Kit:shadow  color=#00000055  raycastTarget=false
  image Body  anchor=bottom  pivot=0.5,0  y=14  size=220x118  sprite=Kit:sq_grey  type=Sliced  color=#e05a5a  raycastTarget=false
  image Lid  anchor=bottom  pivot=0.5,0  y=122  size=234x80  sprite=Kit:sq_grey  type=Sliced  color=#ff8a8a  raycastTarget=false
  image BandL  anchor=bottom  pivot=0.5,0  pos=-62,18  size=24x178  sprite=Kit:white  color=#ffcf3f  raycastTarget=false
  image BandR  anchor=bottom  pivot=0.5,0  pos=62,18  size=24x178  sprite=Kit:white  color=#ffcf3f  raycastTarget=false
  image Lock  anchor=bottom  pivot=0.5,0  y=100  size=56x62  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
