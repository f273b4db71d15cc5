# One portrait or frame of the profile window's lists: its picture on a cell; the ring while previewed, the lock
# while not owned, the tick on the one worn, and the red dot of one newly won.
button HeadCell  size=120x120  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  image Selected  anchor=stretch  sprite=Kit:card  type=Sliced  color=#ffc53f  raycastTarget=false  active=false
  image Icon  anchor=stretch  margin=12  preserveAspect=true  raycastTarget=false
  image Lock  anchor=bottom-left  pos=24,24  size=38x38  sprite=Kit:lock  preserveAspect=true  raycastTarget=false  active=false
  image Worn  anchor=bottom-right  pos=-22,22  size=38x38  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
  use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-8,-8  size=32x32  active=false
