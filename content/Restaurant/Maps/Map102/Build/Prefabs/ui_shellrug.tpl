# The shellrug as the unlock window shows it.
ui ui_shellrug  size=240x200
  image Art  anchor=stretch  sprite=LvBuild102:deco_shellrug  preserveAspect=true  raycastTarget=false
