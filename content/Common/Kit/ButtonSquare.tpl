# A square glossy button for one icon: pause, settings, the boosters of a level. Sky by default; swap its
# sprite to another colour's Kit:sq_<colour>. The icon sits on the face, above the lip.
button ButtonSquare  size=88x96  sprite=Kit:sq_sky  type=Sliced  pressedColor=#e6e6ee
  image Icon  size=48x48  y=6  sprite=Kit:pause  preserveAspect=true  raycastTarget=false
