# The album's gift packs: three packs of card packs and other items, each with its price, and the buy-all pack
# below with its own price. The round allows one purchase; the payment sheet that opens is a simulation.
window UICollectCardGiftPack  anchor=stretch
  +CanvasGroup
  image Shade  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=1100x600  y=-40
    ui BG  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch  margin=0,40,0,0
      ui Title  anchor=top  y=10  size=460x104
        image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Text  anchor=stretch  margin=60,8,60,34  style=ribbon  fontSize=36  shrinkToFit=true  minFontSize=20  text=&key.UI_collectcard_gift_title
      text Desc  anchor=top  y=-104  size=900x40  style=body_small  fontSize=24  text=&key.UI_collectcard_gift_desc
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=14,-16
    hlayout Group  anchor=top  pivot=0.5,1  y=-140  size=1000x306  spacing=24  childAlignment=UpperCenter
      use CollectCard/Prefabs/GiftPackCell Pack1
      use CollectCard/Prefabs/GiftPackCell Pack2
      use CollectCard/Prefabs/GiftPackCell Pack3
    use Common/Kit/ButtonOrange BuyAllBtn  anchor=bottom  y=76  size=400x88  Label.active=false
      text Label2  anchor=left  pivot=0,0.5  x=24  y=6  size=200x60  style=button_orange  fontSize=28  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  text=&key.UI_collectcard_buy_all
      text Price  anchor=right  pivot=1,0.5  x=-24  y=6  size=160x60  style=button_orange  fontSize=30  alignment=MiddleRight  shrinkToFit=true  minFontSize=14
  +Animator  clips=Common/Kit/Popup
