# The snowman as the unlock window shows it.
ui ui_snowman  size=240x200
  image Art  anchor=stretch  sprite=LvBuild103:deco_snowman  preserveAspect=true  raycastTarget=false
