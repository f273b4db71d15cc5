# The flowerbed as the unlock window shows it.
ui ui_flowerbed  size=240x200
  image Art  anchor=stretch  sprite=LvBuild101:deco_flowerbed  preserveAspect=true  raycastTarget=false
