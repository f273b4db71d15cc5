# One hammer pack: up to three items with their amounts, the price button and the check once bought.
image GiftCard  size=290x330  sprite=Kit:card  type=Sliced
  image Box  anchor=top  y=-16  size=76x76  sprite=MainButtons:zb_libao_4  preserveAspect=true  raycastTarget=false
  vlayout Group  y=2  size=250x170  spacing=4  childAlignment=MiddleCenter
    image S0  size=52x52  preserveAspect=true  raycastTarget=false
      +LayoutElement  preferredWidth=52  preferredHeight=52
      text Text  anchor=right  pivot=0,0.5  x=12  size=140x40  style=number_card  fontSize=28  alignment=MiddleLeft
    image S1  size=52x52  preserveAspect=true  raycastTarget=false
      +LayoutElement  preferredWidth=52  preferredHeight=52
      text Text  anchor=right  pivot=0,0.5  x=12  size=140x40  style=number_card  fontSize=28  alignment=MiddleLeft
    image S2  size=52x52  preserveAspect=true  raycastTarget=false
      +LayoutElement  preferredWidth=52  preferredHeight=52
      text Text  anchor=right  pivot=0,0.5  x=12  size=140x40  style=number_card  fontSize=28  alignment=MiddleLeft
  use Common/Kit/ButtonGreen BuyButton  anchor=bottom  y=54  size=220x80  Label.active=false
    text Price  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  ui ImgComplete  anchor=bottom  y=54  size=220x80  active=false
    image Check  anchor=left  x=40  size=50x50  sprite=Kit:check  preserveAspect=true  raycastTarget=false
    text Text  anchor=stretch  margin=70,0,10,0  style=number_card  fontSize=28  text=&key.UI_zabin_gift_bought
