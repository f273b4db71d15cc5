# The surfboards as the unlock window shows it.
ui ui_surfboards  size=240x200
  image Art  anchor=stretch  sprite=LvBuild102:deco_surfboards  preserveAspect=true  raycastTarget=false
