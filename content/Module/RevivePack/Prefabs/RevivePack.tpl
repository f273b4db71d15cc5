# The revive pack panel at the foot of the revive screen: the pack's box with the extra time a gem revive gives,
# what the pack holds (gems, coins, then any booster tiles), its discount badge and the price on the green buy button.
ui RevivePack  anchor=stretch
  image Root  anchor=stretch  margin=0,0,0,6  sprite=Kit:card  type=Sliced
    text Title  anchor=top-left  pivot=0,1  pos=150,-8  size=300x30  style=body_small  alignment=MiddleLeft  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_revivepack_desc
    image Icon  anchor=left  x=74  size=116x102  preserveAspect=true  raycastTarget=false
      text Desc  anchor=bottom-right  pivot=1,0  pos=6,-6  size=110x36  style=number  fontSize=26
    hlayout Content  anchor=left  pivot=0,0.5  pos=146,-12  size=320x76  spacing=8  childAlignment=MiddleLeft
      image ItemDiamond  size=86x76  sprite=Kit:cell  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=86  preferredHeight=76
        image Icon  y=10  size=50x50  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=6  size=80x26  style=number_small  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14
      image ItemGolden  size=86x76  sprite=Kit:cell  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=86  preferredHeight=76
        image Icon  y=10  size=50x50  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=6  size=80x26  style=number_small  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14
      hlayout Items  size=120x80  spacing=6  childAlignment=MiddleLeft
        +LayoutElement  preferredWidth=120  preferredHeight=80
        image item  size=56x56  sprite=Kit:cell  type=Sliced  raycastTarget=false
          +LayoutElement  preferredWidth=56  preferredHeight=56
          image Icon  size=42x42  preserveAspect=true  raycastTarget=false
          text Count  anchor=bottom-right  pivot=1,0  pos=-2,2  size=50x22  style=number_small  fontSize=18
    ui ButtonGroup  anchor=right  pivot=1,0.5  x=-14  size=170x86
      use Common/Kit/ButtonGreen BuyButton  anchor=stretch  Label.active=false
        ui PriceGroup  anchor=stretch
          text Now  anchor=stretch  margin=16,6,16,18  style=button_green  raycastTarget=false
    ui Discount  anchor=right  pos=-22,34  size=74x74  rot=-12
      image Badge  anchor=stretch  sprite=GiftPack:badge  raycastTarget=false
      text Text  anchor=stretch  margin=10,10,10,10  style=button_rose  fontSize=20  shrinkToFit=true  minFontSize=12
