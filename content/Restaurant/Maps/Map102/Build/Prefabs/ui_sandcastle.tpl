# The sandcastle as the unlock window shows it.
ui ui_sandcastle  size=240x200
  image Art  anchor=stretch  sprite=LvBuild102:deco_sandcastle  preserveAspect=true  raycastTarget=false
