# The rookie window: the rookie pack on the left and the second rookie offer on the right, each on a warm card with
# its box, its items in two rows and its own buy button, under one ribbon and the rookie pack's time left.
window SpecialOffer1  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=940x580
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_giftpack_rookie_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-30
    ui GoodsGroup  y=8  size=860x400
      ui Goods2  x=-214  size=400x400
        image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
        image Art  anchor=top-left  pos=-18,18  size=96x96  sprite=MainButtons:pack_rookie  preserveAspect=true  raycastTarget=false
        text Name  anchor=top  y=-16  size=240x48  style=number_card  fontSize=30  shrinkToFit=true  minFontSize=18  raycastTarget=false  text=&key.UI_giftpack_rookie_name
        hlayout RewardsTopGroup  anchor=top  y=-118  size=380x104  spacing=10  childAlignment=MiddleCenter
          image reward  size=96x104  sprite=Kit:cell  type=Sliced  raycastTarget=false
            +LayoutElement  preferredWidth=96  preferredHeight=104
            image Image  size=64x64  y=8  preserveAspect=true  raycastTarget=false
            text Count  anchor=bottom  y=6  size=90x28  style=number_small  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14
        hlayout RewardsBottomGroup  anchor=top  y=-230  size=380x104  spacing=10  childAlignment=MiddleCenter
          image reward  size=96x104  sprite=Kit:cell  type=Sliced  raycastTarget=false
            +LayoutElement  preferredWidth=96  preferredHeight=104
            image Image  size=64x64  y=8  preserveAspect=true  raycastTarget=false
            text Count  anchor=bottom  y=6  size=90x28  style=number_small  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14
        use Common/Kit/ButtonGreen BuyButton  anchor=bottom  y=26  size=240x84  Label.active=false
          text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
        use Common/Kit/ButtonGrey SoldOut  anchor=bottom  y=26  size=240x84  active=false
      ui Goods1  x=214  size=400x400
        image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
        image Art  anchor=top-left  pos=-18,18  size=96x96  sprite=MainButtons:pack_rookie  preserveAspect=true  raycastTarget=false
        text Name  anchor=top  y=-16  size=240x48  style=number_card  fontSize=30  shrinkToFit=true  minFontSize=18  raycastTarget=false  text=&key.UI_giftpack_rookie2_name
        hlayout RewardsTopGroup  anchor=top  y=-118  size=380x104  spacing=10  childAlignment=MiddleCenter
          image reward  size=96x104  sprite=Kit:cell  type=Sliced  raycastTarget=false
            +LayoutElement  preferredWidth=96  preferredHeight=104
            image Image  size=64x64  y=8  preserveAspect=true  raycastTarget=false
            text Count  anchor=bottom  y=6  size=90x28  style=number_small  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14
        hlayout RewardsBottomGroup  anchor=top  y=-230  size=380x104  spacing=10  childAlignment=MiddleCenter
          image reward  size=96x104  sprite=Kit:cell  type=Sliced  raycastTarget=false
            +LayoutElement  preferredWidth=96  preferredHeight=104
            image Image  size=64x64  y=8  preserveAspect=true  raycastTarget=false
            text Count  anchor=bottom  y=6  size=90x28  style=number_small  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14
        use Common/Kit/ButtonGreen BuyButton  anchor=bottom  y=26  size=240x84  Label.active=false
          text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
        use Common/Kit/ButtonGrey SoldOut  anchor=bottom  y=26  size=240x84  active=false
    ui TimeGroup  anchor=bottom  y=50  size=300x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Time  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
  +Animator  clips=Common/Kit/Popup
