# The weekend window: one warm card per pack with its gems and coins above its boosters, the price on the green
# buy button with its discount badge (or the bought mark once the pack's limit is reached), and the time left in
# the weekend under the ribbon. A tap on the dim closes it.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-30  size=1040x620
    ui BG  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.giftweekend_title
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    image Art  anchor=top-left  pos=96,-96  size=120x120  sprite=MainButtons:weekend_box  preserveAspect=true  raycastTarget=false
    text Desc  anchor=top  y=-92  size=600x36  style=body_small  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.giftweekend_desc
    ui TimeGroup  anchor=top  y=-132  size=300x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
    text Time  anchor=top  pos=24,-132  size=220x40  style=body  alignment=MiddleLeft  wrap=false  shrinkToFit=true  minFontSize=14  raycastTarget=false
    hlayout Items  anchor=bottom  pivot=0.5,0  y=30  size=980x420  spacing=24  childAlignment=MiddleCenter
      ui Pack1  size=300x420
        +LayoutElement  preferredWidth=300  preferredHeight=420
        image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
        text Name  anchor=top  y=-36  size=260x46  style=number_card  fontSize=26  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.shop_giftweekend_1
        hlayout money  anchor=top  y=-118  size=280x110  spacing=30  childAlignment=MiddleCenter
          image diamond  size=76x76  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image coin  size=76x76  sprite=ItemCommon:icon_coin  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
        hlayout booster  anchor=top  y=-232  size=280x110  spacing=10  childAlignment=MiddleCenter
          image 601  size=76x76  sprite=ItemCommon:icon_booster_speed  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image 602  size=76x76  sprite=ItemCommon:icon_booster_freeze  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image 603  size=76x76  sprite=ItemCommon:icon_booster_finish  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
        use Common/Kit/ButtonGreen BtnBuy  anchor=bottom  y=52  size=220x84  Label.active=false
          text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
          ui discount  anchor=top-left  pos=-10,0  size=68x68  rot=-12
            image Badge  anchor=stretch  sprite=GiftPack:badge  raycastTarget=false
            text Text  anchor=stretch  margin=14,14,14,14  style=button_rose  fontSize=15  wrap=true  shrinkToFit=true  minFontSize=10  raycastTarget=false
        text Buied  anchor=bottom  y=52  size=220x84  style=number_card  fontSize=30  raycastTarget=false  text=&key.giftweekend_bought
      ui Pack2  size=300x420
        +LayoutElement  preferredWidth=300  preferredHeight=420
        image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
        text Name  anchor=top  y=-36  size=260x46  style=number_card  fontSize=26  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.shop_giftweekend_2
        hlayout money  anchor=top  y=-118  size=280x110  spacing=30  childAlignment=MiddleCenter
          image diamond  size=76x76  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image coin  size=76x76  sprite=ItemCommon:icon_coin  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
        hlayout booster  anchor=top  y=-232  size=280x110  spacing=10  childAlignment=MiddleCenter
          image 601  size=76x76  sprite=ItemCommon:icon_booster_speed  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image 602  size=76x76  sprite=ItemCommon:icon_booster_freeze  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image 603  size=76x76  sprite=ItemCommon:icon_booster_finish  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
        use Common/Kit/ButtonGreen BtnBuy  anchor=bottom  y=52  size=220x84  Label.active=false
          text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
          ui discount  anchor=top-left  pos=-10,0  size=68x68  rot=-12
            image Badge  anchor=stretch  sprite=GiftPack:badge  raycastTarget=false
            text Text  anchor=stretch  margin=14,14,14,14  style=button_rose  fontSize=15  wrap=true  shrinkToFit=true  minFontSize=10  raycastTarget=false
        text Buied  anchor=bottom  y=52  size=220x84  style=number_card  fontSize=30  raycastTarget=false  text=&key.giftweekend_bought
      ui Pack3  size=300x420
        +LayoutElement  preferredWidth=300  preferredHeight=420
        image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
        text Name  anchor=top  y=-36  size=260x46  style=number_card  fontSize=26  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.shop_giftweekend_3
        hlayout money  anchor=top  y=-118  size=280x110  spacing=30  childAlignment=MiddleCenter
          image diamond  size=76x76  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image coin  size=76x76  sprite=ItemCommon:icon_coin  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
        hlayout booster  anchor=top  y=-232  size=280x110  spacing=10  childAlignment=MiddleCenter
          image 601  size=76x76  sprite=ItemCommon:icon_booster_speed  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image 602  size=76x76  sprite=ItemCommon:icon_booster_freeze  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
          image 603  size=76x76  sprite=ItemCommon:icon_booster_finish  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=76  preferredHeight=76
            text Text  anchor=bottom  y=-14  size=110x30  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
        use Common/Kit/ButtonGreen BtnBuy  anchor=bottom  y=52  size=220x84  Label.active=false
          text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
          ui discount  anchor=top-left  pos=-10,0  size=68x68  rot=-12
            image Badge  anchor=stretch  sprite=GiftPack:badge  raycastTarget=false
            text Text  anchor=stretch  margin=14,14,14,14  style=button_rose  fontSize=15  wrap=true  shrinkToFit=true  minFontSize=10  raycastTarget=false
        text Buied  anchor=bottom  y=52  size=220x84  style=number_card  fontSize=30  raycastTarget=false  text=&key.giftweekend_bought
  +Animator  clips=Common/Kit/Popup
