# The hammer packs: one card per pack with its items and price (a check once bought), the buy-all button while no
# pack is bought, and the note that the payment is simulated.
window UIZaDanGiftPack  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-44  size=1000x580
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=8  size=500x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=16  size=360x70  style=ribbon  text=&key.UI_zabin_gift_title
    use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    hlayout Group  y=30  size=930x330  spacing=20  childAlignment=MiddleCenter
      use ZaDan/Prefabs/GiftCard Card0
        +LayoutElement  preferredWidth=290  preferredHeight=330
      use ZaDan/Prefabs/GiftCard Card1
        +LayoutElement  preferredWidth=290  preferredHeight=330
      use ZaDan/Prefabs/GiftCard Card2
        +LayoutElement  preferredWidth=290  preferredHeight=330
    use Common/Kit/ButtonOrange BuyAllBtn  anchor=bottom  y=96  size=340x84  Label.active=false
      text Price  anchor=stretch  margin=22,6,22,18  style=button_orange  raycastTarget=false
    text Simulated  anchor=bottom  y=36  size=800x32  style=body_small  fontSize=20  text=&key.UI_zabin_gift_simulated
  +Animator  clips=Common/Kit/Popup
