# The skis as the unlock window shows it.
ui ui_skis  size=240x200
  image Art  anchor=stretch  sprite=LvBuild103:deco_skis  preserveAspect=true  raycastTarget=false
