# Buying one outfit item for style coins: the item on a card, and the button with its price. When the coins fall
# short a line says how many are missing and what they cost in gems, and the button buys both at once; with too
# few gems it leads to the store instead. It is no taller than it needs to be, so that over the profile it can sit
# low enough for its ribbon to clear the profile's title.
window UINotice  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=620x520
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-4  size=480x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=-4  size=360x84  style=ribbon  raycastTarget=false
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    image Card  anchor=top  pivot=0.5,1  y=-104  size=190x196  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Icon  anchor=top  pivot=0.5,1  y=-12  size=136x136  preserveAspect=true  raycastTarget=false
      text Name  anchor=bottom  y=26  size=176x40  style=body  fontSize=22  shrinkToFit=true  minFontSize=14  raycastTarget=false
    ui Info  anchor=stretch  active=false
      text Desc  anchor=bottom  y=172  size=520x50  style=body  fontSize=26  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_Dress_buy_text
    ui Tips  anchor=stretch  active=false
      ui Need  anchor=bottom  y=194  size=300x44
        text Label  anchor=left  pivot=0,0.5  size=190x44  style=body  fontSize=24  alignment=MiddleRight  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_Dress_leakcoin_need
        image Coin  anchor=left  pivot=0,0.5  x=198  size=40x40  sprite=ItemCommon:icon_style_coin  preserveAspect=true  raycastTarget=false
        text Num  anchor=left  pivot=0,0.5  x=244  size=90x44  style=number_card  fontSize=28  alignment=MiddleLeft  raycastTarget=false
      text Desc  anchor=bottom  y=150  size=540x44  style=body_small  fontSize=22  shrinkToFit=true  minFontSize=14  raycastTarget=false
    use Common/Kit/ButtonGreen BuyButton  anchor=bottom  y=78  size=280x92  Label.active=false
      ui Price  anchor=stretch  margin=20,6,20,18
        +HorizontalLayout  spacing=8  childAlignment=MiddleCenter
        image Icon  size=46x46  preserveAspect=true  raycastTarget=false
          +LayoutElement  preferredWidth=46  preferredHeight=46
        text Num  size=96x60  style=button_green  fontSize=36  raycastTarget=false
          +LayoutElement  preferredWidth=96  preferredHeight=60
      text GoTo  anchor=stretch  margin=20,6,20,18  style=button_green  raycastTarget=false  active=false  text=&key.UI_button_go_shop
  +Animator  clips=Common/Kit/Popup
