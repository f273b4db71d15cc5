# One more pass level for diamonds: a question and the price on the green button.
window BPWinBuyLevel  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=560x420
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=420x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Label  anchor=stretch  margin=74,10,74,26  style=ribbon  shrinkToFit=true  minFontSize=20  text=&key.UI_battlepass_buy_level_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    ui MainGroup  anchor=stretch  margin=40,110,40,150
      image Star  anchor=left  x=60  size=90x90  sprite=MainButtons:exp_star  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=120,0,0,0  style=body  shrinkToFit=true  minFontSize=16
    ui ButtonGroup  anchor=bottom  y=90  size=240x88
      button Button  anchor=stretch  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        image Gem  anchor=left  x=44  size=40x40  sprite=Kit:gem  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=70,6,22,18  style=button_green
  +Animator  clips=Common/Kit/Popup
