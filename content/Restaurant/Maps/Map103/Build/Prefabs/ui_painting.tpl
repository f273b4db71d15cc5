# The painting as the unlock window shows it.
ui ui_painting  size=240x200
  image Art  anchor=stretch  sprite=LvBuild103:deco_painting  preserveAspect=true  raycastTarget=false
