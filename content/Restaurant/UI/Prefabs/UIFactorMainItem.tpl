# One factor on the factor screen: its picture, its points, what it does and its on/off switch.
ui UIFactorMainItem  size=680x68
  +LayoutElement  preferredWidth=680  preferredHeight=68
  image Card  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
  image IconImage  anchor=left  x=54  size=52x52  sprite=LvUIGame:factor_intensity  preserveAspect=true  raycastTarget=false
  ui TitleGroup  anchor=left  x=140  size=90x40
    image TitleIcon  anchor=left  x=16  size=32x32  sprite=LvUIGame:factor_point  preserveAspect=true  raycastTarget=false
    text Text  anchor=stretch  margin=34,0,0,0  style=number_card  fontSize=28  alignment=MiddleLeft  text=+0  raycastTarget=false
  text Desc  anchor=stretch  margin=196,6,130,8  style=body_small  alignment=MiddleLeft  shrinkToFit=true  minFontSize=16  raycastTarget=false
  button SwitchButton  anchor=right  x=-64  size=76x44  sprite=Kit:white  color=#ffffff00
    image OFF  anchor=stretch  sprite=Kit:switch_off  raycastTarget=false
    image ON  anchor=stretch  sprite=Kit:switch_on  raycastTarget=false  active=false
