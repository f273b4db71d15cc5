# The booster one has run out of: what it does, one for gems, or the way to the shop.
window UIGameBuyBooster  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=560x460
    ui UIPopBoard_bgNew  anchor=stretch
      ui Frame  anchor=stretch
        use Common/Kit/Panel Panel  anchor=stretch
        ui UIPopTitleBg  anchor=top  y=-2  size=440x110
          image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
          text Title  anchor=stretch  margin=74,10,74,26  style=ribbon
        use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-24,-40
    ui MiddleGroup  anchor=stretch  margin=40,110,40,150
      ui Item  anchor=top  pivot=0.5,1  size=120x120
        image Plate  anchor=stretch  sprite=Kit:card  type=Sliced
        image Icon  size=96x96  preserveAspect=true  raycastTarget=false
      text Desc  anchor=bottom  pivot=0.5,0  size=460x64  style=body  fontSize=24  shrinkToFit=true  minFontSize=16
    ui ButtonGroup  anchor=bottom  y=90  size=500x90
      use Common/Kit/ButtonSky BtnShop  pos=-120,0  size=210x84  Label.text=&key.UI_button_shop
      use Common/Kit/ButtonGreen BtnBuy  pos=120,0  size=230x84  Label.text=&key.UI_button_buy  Label.margin=18,6,112,18
        ui Tag  anchor=right  pivot=1,0.5  pos=-14,6  size=100x44
          image Gem  anchor=left  x=18  size=36x36  sprite=Kit:gem  preserveAspect=true  raycastTarget=false
          text Count  anchor=stretch  margin=38,0,0,0  style=button_green  fontSize=26  alignment=MiddleLeft
  +Animator  clips=Common/Kit/Popup
