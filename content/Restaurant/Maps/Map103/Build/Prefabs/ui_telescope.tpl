# The telescope as the unlock window shows it.
ui ui_telescope  size=240x200
  image Art  anchor=stretch  sprite=LvBuild103:deco_telescope  preserveAspect=true  raycastTarget=false
