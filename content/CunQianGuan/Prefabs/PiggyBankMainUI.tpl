# The piggy bank: the pig with its glass belly filling with gems and a bubble saying how many it holds, the piles
# that appear beside it at the lower limit and at the cap, the fill bar with both marks, the time left, and the buy
# button (grey, with the same price, until the lower limit is reached).
window PiggyBankMainUI  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui PiggyBankMainUI  y=-24  size=720x650
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_piggybank_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
      use Common/Kit/ButtonSquare PromptButton  anchor=top-left  pos=56,-112  size=64x70  Icon.active=false
        text Mark  anchor=stretch  margin=0,0,0,8  style=button_sky  fontSize=36  text=?  raycastTarget=false
    ui MiddleGroup  anchor=stretch
      image Glow  y=110  size=300x300  sprite=PiggyBank:shine  raycastTarget=false
      ui Diamond  y=84  size=600x120
        ui 1  size=600x120  active=false
          image a  pos=-200,-20  size=64x64  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
          image b  pos=-160,-34  size=56x56  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
          image c  pos=-240,-36  size=52x52  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        ui 2  size=600x120  active=false
          image a  pos=200,-20  size=64x64  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
          image b  pos=160,-34  size=56x56  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
          image c  pos=240,-36  size=52x52  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
          image d  pos=200,14  size=48x48  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
      button PiggyBankButton  y=100  size=240x200  sprite=MainButtons:pig  pressedColor=#f4eef2
        image Fill  pos=18,-4  size=88x88  sprite=MainButtons:pig_fill  type=Filled  fillMethod=Vertical  fillAmount=0  raycastTarget=false
        ui DialogGroup  anchor=top  pos=128,10  size=150x60
          image Bubble  anchor=stretch  sprite=Kit:tip  type=Sliced  raycastTarget=false
          image Gem  anchor=left  x=30  size=40x40  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
          text NumText  anchor=stretch  margin=54,4,12,8  style=number_card  fontSize=32  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18  raycastTarget=false
      text DescriptionText  y=-20  size=600x66  style=body  fontSize=24  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false
      use Common/Kit/Bar Slider  y=-88  size=460x36  Value.active=false
        ui Schedule1  anchor=left  pivot=0.5,0.5  x=299  size=80x80
          image Mark  size=6x40  sprite=Kit:white  color=#3b3a5a  raycastTarget=false
          text NumText  anchor=top  y=-76  size=90x34  style=number_small  alignment=MiddleCenter  raycastTarget=false
          image RightFlagImage  anchor=top  y=-76  size=34x34  sprite=Kit:check  preserveAspect=true  raycastTarget=false
        ui Schedule2  anchor=right  pivot=0.5,0.5  x=-4  size=80x80
          image Gem  x=10  size=44x44  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
          text NumText  anchor=top  y=-76  size=90x34  style=number_small  alignment=MiddleCenter  raycastTarget=false
      ui TimerGroup  y=-182  size=300x40
        image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text TimerText  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    ui BottomGroup  anchor=bottom  y=72  size=300x88
      use Common/Kit/ButtonGreen BuyButton  size=280x88  Label.active=false
        text BuyText  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
      use Common/Kit/ButtonGrey CanNotBuyButton  size=280x88  Label.active=false
        text CanNotBuyText  anchor=stretch  margin=22,6,22,18  style=button_grey  raycastTarget=false
  +Animator  clips=CunQianGuan/Prefabs/PiggyBank
