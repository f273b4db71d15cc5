# A head picture: the portrait inside its frame, with the red dot the caller shows or hides. The pictures here
# are what shows when neither the worn items nor the defaults have an icon.
button PlayerHead  size=120x120  sprite=Kit:white  color=#00000000  pressedColor=#e6e6ee
  image Portrait  anchor=stretch  margin=12  sprite=Portrait:head_01  preserveAspect=true  raycastTarget=false
  image Frame  anchor=stretch  sprite=Portrait:frame_01  preserveAspect=true  raycastTarget=false
  use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-6,-6  size=36x36  active=false
  +ComPlayerHead
