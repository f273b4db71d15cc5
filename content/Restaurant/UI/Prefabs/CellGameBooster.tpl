# One booster button: the glyph on a square glossy button, a dark sweep while it runs, the stock in a dot. "Spot"
# draws nothing: it spans the button and its dot, the part a tutorial lights.
button CellGameBooster  size=88x96  sprite=Kit:sq_orange  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=88  preferredHeight=96
  image vfx_flare  anchor=stretch  margin=-8,-8,-8,-8  sprite=Kit:white  color=#ffe98a66  raycastTarget=false  active=false
  image Icon  size=56x56  y=6  sprite=LvUIGame:boost_lightning  preserveAspect=true  raycastTarget=false
  image Cd  anchor=stretch  margin=6,14,6,6  sprite=Kit:white  color=#3b3a5a73  type=Filled  fillMethod=Radial360  fillAmount=0  raycastTarget=false
  use Common/Kit/RedDot Count  anchor=top-right  pos=-4,-4  Num.active=false
    text Text  anchor=stretch  style=dot  raycastTarget=false
  ui Spot  anchor=stretch  margin=-4,-24,-24,-4
