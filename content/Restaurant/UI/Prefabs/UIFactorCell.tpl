# One factor in the upgrade screen's row: its picture, lit with a tick while it is on.
ui UIFactorCell  size=76x76
  +LayoutElement  preferredWidth=76  preferredHeight=76
  image Icon  anchor=stretch  sprite=LvUIGame:factor_intensity  preserveAspect=true  raycastTarget=false
  image OFF  anchor=stretch  sprite=Kit:white  color=#fffaf099  raycastTarget=false
  image ON  anchor=bottom-right  pos=-10,10  size=30x30  sprite=Kit:check  raycastTarget=false  active=false
  button Button  anchor=stretch  sprite=Kit:white  color=#ffffff00
