# The album's gift packs: three packs of card packs and other items, each with its price, and the buy-all pack
# below with its own price. The round allows one purchase; the payment sheet that opens is a simulation.
window UICollectCardGiftPack  anchor=stretch
  +CanvasGroup
  image Shade  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=1100x640
    ui BG  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch  margin=0,40,0,0
      ui Title  anchor=top  y=24  size=560x104
        image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Text  anchor=stretch  margin=60,8,60,34  style=ribbon  fontSize=36  shrinkToFit=true  minFontSize=20  text=&key.UI_collectcard_gift_title
      text Desc  anchor=top  y=-104  size=900x40  style=body_small  fontSize=24  text=&key.UI_collectcard_gift_desc
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=20,-18
    hlayout Group  anchor=top  pivot=0.5,1  y=-150  size=1000x330  spacing=24  childAlignment=UpperCenter
      image Pack  size=310x330  sprite=Kit:card  type=Sliced  raycastTarget=false
        ui Group  anchor=top  pivot=0.5,1  y=-16  size=290x220
          use Common/Kit/ItemCell Slot0  pos=-96,50  size=88x96  Icon.size=64x64  RedDot.active=false
          use Common/Kit/ItemCell Slot1  pos=0,50  size=88x96  Icon.size=64x64  RedDot.active=false
          use Common/Kit/ItemCell Slot2  pos=96,50  size=88x96  Icon.size=64x64  RedDot.active=false
          ui group  anchor=stretch
            use Common/Kit/ItemCell Slot3  pos=-96,-54  size=88x96  Icon.size=64x64  RedDot.active=false
            use Common/Kit/ItemCell Slot4  pos=0,-54  size=88x96  Icon.size=64x64  RedDot.active=false
            use Common/Kit/ItemCell Slot5  pos=96,-54  size=88x96  Icon.size=64x64  RedDot.active=false
        use Common/Kit/ButtonGreen BuyButton  anchor=bottom  y=54  size=230x80  Label.active=false
          text Price  anchor=stretch  margin=20,6,20,18  style=button_green  fontSize=30  shrinkToFit=true  minFontSize=16
    use Common/Kit/ButtonOrange BuyAllBtn  anchor=bottom  y=76  size=400x88  Label.active=false
      text Label2  anchor=left  pivot=0,0.5  x=24  y=6  size=200x60  style=button_orange  fontSize=28  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  text=&key.UI_collectcard_buy_all
      text Price  anchor=right  pivot=1,0.5  x=-24  y=6  size=160x60  style=button_orange  fontSize=30  alignment=MiddleRight  shrinkToFit=true  minFontSize=14
  +Animator  clips=Common/Kit/Popup
