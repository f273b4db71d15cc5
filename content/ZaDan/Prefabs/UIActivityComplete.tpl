# Leaving the board after the event's time ran out with hammers still held: how many, and stay or leave.
window UIActivityComplete  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x460
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=8  size=440x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=16  size=320x70  style=ribbon  text=&key.UI_zabin_leave_title
      text Desc  y=70  size=540x90  style=body  fontSize=26  wrap=true  shrinkToFit=true  minFontSize=16  text=&key.UI_zabin_leave_desc
      ui Frame  y=-30  size=220x90
        image Bg  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
        image Icon  anchor=left  x=50  size=64x64  sprite=ItemCommon:icon_reflex_hammer  preserveAspect=true  raycastTarget=false
        text TextNum  anchor=stretch  margin=90,0,16,0  style=number_card  alignment=MiddleCenter
    ui ButtonGroup  anchor=bottom  y=84  size=560x90
      use Common/Kit/ButtonGreen NoButton  pos=-140,0  size=240x84  Label.text=&key.UI_zabin_leave_stay
      use Common/Kit/ButtonRose YesButton  pos=140,0  size=240x84  Label.text=&key.UI_zabin_leave_go
  +Animator  clips=Common/Kit/Popup
