# The special offer: pass levels at once for a price, its countdown, the levels on a bubble for the repeatable
# offer, and the reward it shows (a route's reward, or the gem chest).
window BPWinBundleLevel  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x560
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=460x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Label  anchor=stretch  margin=74,10,74,26  style=ribbon  shrinkToFit=true  minFontSize=20  text=&key.UI_battlepass_offer_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    ui ContentGroup  anchor=stretch
      ui Timer  anchor=top  y=-108  size=320x40
        image Clock  anchor=left  x=18  size=32x32  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=40,0,0,0  style=body_small  fontSize=24  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14
      image IconReward  y=40  size=150x130  sprite=ZhongXiaYe:chest_gem  preserveAspect=true  raycastTarget=false
      use Event/ZhongXiaYe/Prefabs/BPItem BPComItem  y=40  size=130x130  active=false
      ui Bubble  anchor=top-right  pos=-110,-170  size=110x80  active=false
        image Card  anchor=stretch  sprite=Kit:sq_sky  type=Sliced  raycastTarget=false
          text Text  anchor=stretch  margin=4,0,4,8  style=number  fontSize=32
      text Text  anchor=bottom  y=190  size=520x60  style=body  shrinkToFit=true  minFontSize=14
      button Btn  anchor=bottom  y=80  size=260x90  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        text Price  anchor=stretch  margin=20,6,20,18  style=button_green
        image DiscountBadge  anchor=top-right  pos=18,18  size=84x40  sprite=Kit:btn_rose  type=Sliced  raycastTarget=false  active=false
        text DiscountText  anchor=top-right  pos=18,20  size=80x36  style=number_small  fontSize=18  shrinkToFit=true  minFontSize=12
  +Animator  clips=Common/Kit/Popup
