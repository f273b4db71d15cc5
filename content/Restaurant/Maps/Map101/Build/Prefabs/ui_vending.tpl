# The vending as the unlock window shows it.
ui ui_vending  size=240x200
  image Art  anchor=stretch  sprite=LvBuild101:deco_vending  preserveAspect=true  raycastTarget=false
