# The coin variant of the failed-level pack: one big sack of coins with its amount, the discount badge, and the
# price on the green buy button. The window reads its parts by position from its widget holder: the price text,
# the discount and amount labels, and the buy and close buttons.
window GiftFailedCoin  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x560
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=440x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=320x70  style=ribbon  text=&key.UI_giftpack_failedcoin_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    text Desc  anchor=top  y=-112  size=500x56  style=body_small  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_giftpack_failedcoin_desc
    image Card  anchor=top  y=-272  size=300x200  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Glow  y=20  size=180x180  sprite=GiftPack:glow  raycastTarget=false
      image Sack  y=24  size=130x130  sprite=MainButtons:pack_coins  preserveAspect=true  raycastTarget=false
      ui Amount  anchor=bottom  y=28  size=260x44
        image Coin  anchor=left  x=40  size=36x36  sprite=ItemCommon:Icon_Currency_Coins  preserveAspect=true  raycastTarget=false
        text Count  anchor=stretch  margin=66,0,10,0  style=number_card  alignment=MiddleLeft  shrinkToFit=true  minFontSize=20
    ui DisCount  anchor=top-right  pos=-100,-236  size=110x110  rot=-12
      image Badge  anchor=stretch  sprite=GiftPack:badge  raycastTarget=false
      text Text  anchor=stretch  margin=14,14,14,14  style=button_rose  fontSize=24  wrap=true  shrinkToFit=true  minFontSize=14
    use Common/Kit/ButtonGreen BuyButton  anchor=bottom  y=88  size=280x88  Label.active=false
      text Price  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
  +UIWidgets  texts=Root/BuyButton/Price  labels=Root/DisCount/Text,Root/Card/Amount/Count  buttons=Root/BuyButton,Root/BGGroup/CloseButton
