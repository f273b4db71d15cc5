# The lighthouse as the unlock window shows it.
ui ui_lighthouse  size=240x200
  image Art  anchor=stretch  sprite=LvBuild102:deco_lighthouse  preserveAspect=true  raycastTarget=false
