# The anniversary bundle's shop card while the event sells it: its name on a ribbon, the picture with a View button,
# the time left on the event, the gems, coins and energy it holds, one row per booster, the price on the green button.
ui UIStoreItemJiNianRi  size=300x560
  +CanvasGroup
  ui Root  anchor=stretch
    image Card  anchor=stretch  sprite=Kit:panel  type=Sliced  raycastTarget=false
    ui Name  anchor=top  y=-34  size=290x76
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Text  anchor=stretch  margin=52,6,52,22  style=ribbon  fontSize=28  minFontSize=16  raycastTarget=false
    image Time  anchor=top  y=-222  size=180x34  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
      image Clock  anchor=left  x=18  size=26x26  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=34,0,8,4  style=number_card  fontSize=22  raycastTarget=false
    ui BG  anchor=top  y=-146  size=160x120
      image Icon  anchor=stretch  preserveAspect=true  raycastTarget=false
    ui SpecialItem  anchor=top  pos=80,-186  size=96x48
      use Common/Kit/ButtonSky Button  anchor=stretch  Label.text=&key.UI_anniversary_view  Label.fontSize=20  Label.margin=10,4,10,10
    image Content  anchor=top  pivot=0.5,1  y=-246  size=252x206  sprite=Kit:card  type=Sliced  raycastTarget=false
      ui ItemDiamond  anchor=top  y=-26  size=230x38  active=false
        image Image  anchor=left  x=26  size=34x34  sprite=UIStore:Icon_Currency_Diamonds  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=54,0,10,4  style=number_card  fontSize=26  alignment=MiddleLeft  raycastTarget=false
      ui ItemGolden  anchor=top  y=-64  size=230x38  active=false
        image Image  anchor=left  x=26  size=34x34  sprite=UIStore:Icon_Currency_Coins  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=54,0,10,4  style=number_card  fontSize=26  alignment=MiddleLeft  raycastTarget=false
      ui ItemEnergy  anchor=top  y=-102  size=230x38  active=false
        image Image  anchor=left  x=26  size=38x38  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=54,0,10,4  style=number_card  fontSize=26  alignment=MiddleLeft  shrinkToFit=true  minFontSize=16  raycastTarget=false
      hlayout Items  anchor=bottom  pivot=0.5,0  y=4  size=236x62  spacing=4  childAlignment=MiddleCenter
        ui item  size=58x64
          +LayoutElement  preferredWidth=58  preferredHeight=64
          image icon  anchor=top  y=-2  size=44x44  preserveAspect=true  raycastTarget=false
          text Text  anchor=top  y=-34  size=58x24  style=number_small  fontSize=20  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12  raycastTarget=false
    ui Tag  anchor=top-left  pos=52,-78  size=10x10
      image Like  size=110x36  sprite=UIStore:tag_like  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=10,2,10,6  style=number_small  fontSize=18  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12  text=&key.UI_shop_tag_like
      image Hot  size=110x36  sprite=UIStore:tag_hot  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=10,2,10,6  style=number_small  fontSize=18  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12  text=&key.UI_shop_tag_hot
    ui Sale  anchor=stretch
      image Discount  anchor=top-right  pivot=1,1  pos=-6,-66  size=130x38  sprite=UIStore:tag_hot  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=8,2,8,6  style=number_small  fontSize=18  alignment=MiddleCenter  shrinkToFit=true  minFontSize=12
      image Gift  anchor=bottom  y=120  size=250x56  sprite=Kit:tip  type=Sliced  raycastTarget=false  active=false
        text Text1  anchor=stretch  margin=8,4,60,8  style=tip  fontSize=16  shrinkToFit=true  minFontSize=10
        text Text3  anchor=right  pivot=1,0.5  x=-8  size=50x30  style=tip  fontSize=18
    ui Button  anchor=bottom  y=64  size=230x84
      use Common/Kit/ButtonGreen Buy  anchor=stretch  Label.active=false
        image Icon  anchor=left  x=40  size=38x38  preserveAspect=true  raycastTarget=false  active=false
        ui PriceGroup  anchor=stretch  margin=20,4,20,16
          text Original  anchor=stretch  style=button_green  fontSize=22  active=false
          text Now  anchor=stretch  style=button_green  fontSize=34  shrinkToFit=true  minFontSize=18
        image NoAdsIcon  anchor=top-right  size=30x30  sprite=Kit:video  preserveAspect=true  raycastTarget=false  active=false
      use Common/Kit/ButtonOrange Get  anchor=stretch  Label.text=&key.UI_shop_claim  active=false
      use Common/Kit/ButtonGrey SoldOut  anchor=stretch  Label.text=&key.UI_shop_sold_out  active=false
  ui FlyCountNode  y=60  size=10x10
  +Animator  clips=Module/Store/Prefabs/StoreCard
