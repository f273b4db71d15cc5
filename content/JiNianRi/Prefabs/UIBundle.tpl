# The anniversary bundle's window: the party box and the discount badge, the coins, gems and energy on warm cards,
# one tile per booster, the time left, and the price on the green buy button.
window UIBundle  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=760x640
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=500x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=360x70  style=ribbon  text=&key.UI_anniversary_bundle_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
      ui TimeGroup  anchor=bottom  y=150  size=300x40
        image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text Count  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    image Art  anchor=top-left  pos=90,-90  size=130x130  sprite=JiNianRi:bundle  preserveAspect=true  raycastTarget=false
    text Desc  anchor=top  pos=40,-116  size=400x56  style=body_small  wrap=true  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_bundle_desc
    ui Content  anchor=stretch
      image ItemGolden  pos=-220,76  size=200x120  sprite=Kit:card  type=Sliced  raycastTarget=false  active=false
        image Icon  y=16  size=64x64  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=24  size=180x40  style=number_card  shrinkToFit=true  minFontSize=18  raycastTarget=false
      image ItemDiamond  pos=0,76  size=200x120  sprite=Kit:card  type=Sliced  raycastTarget=false  active=false
        image Icon  y=16  size=64x64  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=24  size=180x40  style=number_card  shrinkToFit=true  minFontSize=18  raycastTarget=false
      image ItemEnergy  pos=220,76  size=200x120  sprite=Kit:card  type=Sliced  raycastTarget=false  active=false
        image Icon  y=16  size=64x64  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=24  size=180x40  style=number_card  shrinkToFit=true  minFontSize=18  raycastTarget=false
      hlayout Items  y=-54  size=640x110  spacing=14  childAlignment=MiddleCenter
        image item  size=104x110  sprite=Kit:cell  type=Sliced  raycastTarget=false
          +LayoutElement  preferredWidth=104  preferredHeight=110
          image Icon  y=8  size=76x76  preserveAspect=true  raycastTarget=false
          text Count  anchor=bottom-right  pivot=1,0  pos=-10,10  size=80x30  style=number_small
    use Common/Kit/ButtonGreen BuyButton  anchor=bottom  y=76  size=300x92  Label.active=false
      ui PriceGroup  anchor=stretch  margin=22,6,22,18
        text Now  anchor=stretch  style=button_green  raycastTarget=false
      ui Discount  anchor=right  pos=40,10  size=96x96  rot=-12
        image Badge  anchor=stretch  sprite=GiftPack:badge  raycastTarget=false
        text Text  anchor=stretch  margin=12,12,12,12  style=button_rose  fontSize=22  wrap=true  shrinkToFit=true  minFontSize=12  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
