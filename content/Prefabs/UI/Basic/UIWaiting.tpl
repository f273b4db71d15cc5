# The waiting spinner: the screen stops taking taps at once, and the beads turn on a soft ink disc in the
# middle once the wait has lasted a moment.
window UIWaiting  anchor=stretch
  image Block  anchor=stretch  sprite=Kit:white  color=#3b3a5a00
  ui image  size=150x150
    image Disc  anchor=stretch  sprite=Kit:red_dot  color=#3b3a5acc  raycastTarget=false
    image Beads  size=96x96  sprite=Kit:spinner  preserveAspect=true  raycastTarget=false
      +Animator  clips=Common/Kit/Motion  defaultState=spin  unscaledTime=true
