# One factor in the upgrade screen's row: its picture, lit with a tick while it is on.
ui UIFactorCell  size=64x64
  +LayoutElement  preferredWidth=64  preferredHeight=64
  image Icon  anchor=stretch  sprite=LvUIGame:factor_intensity  preserveAspect=true  raycastTarget=false
  image OFF  anchor=stretch  sprite=Kit:white  color=#fffaf099  raycastTarget=false
  image ON  anchor=bottom-right  pos=-8,8  size=26x26  sprite=Kit:check  raycastTarget=false  active=false
  button Button  anchor=stretch  sprite=Kit:white  color=#ffffff00
