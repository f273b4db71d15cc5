# The fireplace as the unlock window shows it.
ui ui_fireplace  size=240x200
  image Art  anchor=stretch  sprite=LvBuild103:deco_fireplace  preserveAspect=true  raycastTarget=false
