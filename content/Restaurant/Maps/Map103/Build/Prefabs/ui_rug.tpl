# The rug as the unlock window shows it.
ui ui_rug  size=240x200
  image Art  anchor=stretch  sprite=LvBuild103:deco_rug  preserveAspect=true  raycastTarget=false
