# The energy card's window: the card under the ribbon, what it brings (a higher energy limit, more energy from
# videos) on two lines, how long it lasts or how long it still runs, and the price on the green buy button.
# A tap on the dim closes it.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x600
    ui BG  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_WeekEnergy_title
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    image Art  anchor=top  y=-96  size=130x130  sprite=MainButtons:energy_card  preserveAspect=true  raycastTarget=false
    vlayout Items  anchor=top  y=-238  size=540x140  spacing=12  childAlignment=UpperCenter
      image Item1  size=540x64  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=540  preferredHeight=64
        image Icon  anchor=left  x=44  size=48x48  sprite=ItemCommon:icon_energy  preserveAspect=true  raycastTarget=false
        text Desc  anchor=stretch  margin=84,4,20,4  style=number_card  fontSize=24  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  raycastTarget=false
      image Item2  size=540x64  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=540  preferredHeight=64
        image Icon  anchor=left  x=44  size=48x48  sprite=Kit:play  preserveAspect=true  raycastTarget=false
        text Desc  anchor=stretch  margin=84,4,20,4  style=number_card  fontSize=24  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  raycastTarget=false
    text Desc  anchor=bottom  y=140  size=520x40  style=body  shrinkToFit=true  minFontSize=14  raycastTarget=false
    use Common/Kit/ButtonGreen BtnBuy  anchor=bottom  y=44  size=260x88  Label.active=false
      text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
