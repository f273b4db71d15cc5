# The window of the failed-level pack of boosters: the pack's box and discount badge on the ribbon's corners, its boosters in a row of tiles
# above its coins and gems on warm cards, each amount beside one picture of its currency as the shop's cards show
# theirs, the time left, and the price on the green buy button.
window GiftFailed  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=700x620
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_giftpack_failed_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    image Glow  anchor=top-left  pos=60,-64  size=170x170  sprite=GiftPack:glow  raycastTarget=false
    image Art  anchor=top-left  pos=80,-80  size=130x130  sprite=MainButtons:pack_failed  preserveAspect=true  raycastTarget=false
    text Desc  anchor=top  y=-108  size=380x56  style=body_small  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_giftpack_failed_desc
    vlayout GoodsGroup  y=20  size=640x228  spacing=12  childAlignment=MiddleCenter
      hlayout Goods2  size=640x120  spacing=14  childAlignment=MiddleCenter
        +LayoutElement  preferredWidth=640  preferredHeight=120
        image reward2  size=112x120  sprite=Kit:cell  type=Sliced  raycastTarget=false
          +LayoutElement  preferredWidth=112  preferredHeight=120
          image Image  size=84x84  y=6  preserveAspect=true  raycastTarget=false
          text Count  anchor=bottom-right  pivot=1,0  pos=-10,14  size=90x30  style=number_small
      hlayout Goods1  size=640x96  spacing=14  childAlignment=MiddleCenter
        +LayoutElement  preferredWidth=640  preferredHeight=96
        image reward1  size=210x96  sprite=Kit:card  type=Sliced  raycastTarget=false
          +LayoutElement  preferredWidth=210  preferredHeight=96
          image Image  anchor=left  x=44  size=60x60  preserveAspect=true  raycastTarget=false
          text Count  anchor=stretch  margin=82,0,14,4  style=number_card  alignment=MiddleLeft  shrinkToFit=true  minFontSize=20  raycastTarget=false
    ui DisCount  anchor=top-right  pos=-80,-210  size=110x110  rot=-12
      image Badge  anchor=stretch  sprite=GiftPack:badge  raycastTarget=false
      text Text  anchor=stretch  margin=14,14,14,14  style=button_rose  fontSize=24  wrap=true  shrinkToFit=true  minFontSize=14
    ui TimeGroup  anchor=bottom  y=160  size=300x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Time  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    ui ButtonGroup  anchor=bottom  y=86  size=300x88
      use Common/Kit/ButtonGreen BuyButton  size=280x88  Label.active=false
        text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
