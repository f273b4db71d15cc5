# A small shop card of gems: the picture and the amount on a warm card, the pack's name above, the price on the green
# button. A gem pack not yet bought shows its first-purchase bonus: its first purchase gives the gems twice. The
# bonus tag and the popular or best-value tag share the card's upper corners with a clear gap between them.
ui UIStoreItemDiamond  size=220x280
  +CanvasGroup
  ui Root  anchor=stretch
    image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
    ui Name  anchor=top  y=-26  size=200x40
      text Text  anchor=stretch  style=body  fontSize=24  shrinkToFit=true  minFontSize=16  wrap=false  raycastTarget=false
    ui BG  anchor=top  y=-98  size=150x100
      image Icon  anchor=stretch  preserveAspect=true  raycastTarget=false
      image FirstRechargeDoubleIcon  anchor=stretch  preserveAspect=true  raycastTarget=false  active=false
    ui Content  anchor=top  y=-168  size=200x44
      ui ItemDiamond  anchor=stretch  active=false
        image Image  anchor=left  x=30  size=36x36  sprite=UIStore:Icon_Currency_Diamonds  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=50,0,10,4  style=number_card  fontSize=32  shrinkToFit=true  minFontSize=18  raycastTarget=false
      ui ItemGolden  anchor=stretch  active=false
        image Image  anchor=left  x=30  size=36x36  sprite=UIStore:Icon_Currency_Coins  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=50,0,10,4  style=number_card  fontSize=32  shrinkToFit=true  minFontSize=18  raycastTarget=false
      ui ItemEnergy  anchor=stretch  active=false
        image Image  anchor=left  x=30  size=36x36  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=50,0,10,4  style=number_card  fontSize=32  shrinkToFit=true  minFontSize=18  raycastTarget=false
      image FirstRechargeDouble  anchor=top-right  pivot=1,0.5  pos=14,86  size=120x40  sprite=UIStore:tag_hot  type=Sliced  raycastTarget=false  active=false
        text Label  anchor=left  pivot=0,0.5  x=8  size=56x32  style=number_small  fontSize=18  alignment=MiddleLeft  shrinkToFit=true  minFontSize=12  text=&key.UI_shop_first_bonus
        text Text  anchor=right  pivot=1,0.5  x=-8  size=54x32  style=number_small  fontSize=20  shrinkToFit=true  minFontSize=12
    ui Tag  anchor=top-left  pos=36,-62  size=10x10
      image Like  size=76x32  sprite=UIStore:tag_like  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=10,2,10,6  style=number_small  fontSize=18  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12  text=&key.UI_shop_tag_like
      image Hot  size=76x32  sprite=UIStore:tag_hot  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=10,2,10,6  style=number_small  fontSize=18  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12  text=&key.UI_shop_tag_hot
    ui Sale  anchor=stretch
      image Discount  anchor=top-right  pivot=1,1  pos=8,10  size=120x36  sprite=UIStore:tag_hot  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=8,2,8,6  style=number_small  fontSize=18  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12
      image Gift  anchor=bottom  y=96  size=200x56  sprite=Kit:tip  type=Sliced  raycastTarget=false  active=false
        text Text1  anchor=stretch  margin=8,4,60,8  style=tip  fontSize=16  shrinkToFit=true  minFontSize=10
        text Text3  anchor=right  pivot=1,0.5  x=-8  size=50x30  style=tip  fontSize=18
    ui Button  anchor=bottom  y=46  size=190x70
      use Common/Kit/ButtonGreen Buy  anchor=stretch  Label.active=false
        image Icon  anchor=left  x=34  size=34x34  preserveAspect=true  raycastTarget=false  active=false
        ui PriceGroup  anchor=stretch  margin=16,4,16,14
          text Original  anchor=stretch  style=button_green  fontSize=20  active=false
          text Now  anchor=stretch  style=button_green  fontSize=30  shrinkToFit=true  minFontSize=16
        image NoAdsIcon  anchor=top-right  size=30x30  sprite=Kit:video  preserveAspect=true  raycastTarget=false  active=false
      use Common/Kit/ButtonOrange Get  anchor=stretch  Label.text=&key.UI_shop_claim  active=false
      use Common/Kit/ButtonGrey SoldOut  anchor=stretch  Label.text=&key.UI_shop_sold_out  active=false
  ui FlyCountNode  y=40  size=10x10
  +Animator  clips=Module/Store/Prefabs/StoreCard
