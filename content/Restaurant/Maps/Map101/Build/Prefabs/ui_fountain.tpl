# The fountain as the unlock window shows it.
ui ui_fountain  size=240x200
  image Art  anchor=stretch  sprite=LvBuild101:deco_fountain  preserveAspect=true  raycastTarget=false
