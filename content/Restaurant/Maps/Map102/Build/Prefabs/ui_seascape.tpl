# The seascape as the unlock window shows it.
ui ui_seascape  size=240x200
  image Art  anchor=stretch  sprite=LvBuild102:deco_seascape  preserveAspect=true  raycastTarget=false
