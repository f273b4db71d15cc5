# The stage gifts: the chain's gifts side by side on cards, the free one on mint and the sold ones on lilac, each
# with its box, its coins and gems, its boosters, and its price (or "Free") on the green button. A gift that waits
# on the one before it wears a lock; a gift taken shows its tick. The window and each card read their parts by
# position from their widget holders.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-30  size=1180x620
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=520x110  Label.text=&key.UI_stagegift_title
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    text Desc  anchor=top  y=-106  size=760x40  style=body_small  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_stagegift_desc
    ui TimeGroup  anchor=top  y=-150  size=300x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Time  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    hlayout List  anchor=bottom  pivot=0.5,0  y=36  size=1120x400  spacing=12  childAlignment=MiddleCenter
      image Item  size=212x400  sprite=WuTaiLiWu:EventStageGift_Item_BG_1  type=Sliced
        +LayoutElement  preferredWidth=212  preferredHeight=400
        button Pic  anchor=top  y=-40  pivot=0.5,1  size=140x124  preserveAspect=true  sprite=WuTaiLiWu:stagegift_1
        ui ItemGroup  anchor=top  pivot=0.5,1  y=-168  size=200x130
          vlayout Items  anchor=top  pivot=0.5,1  size=200x76  spacing=4  childAlignment=UpperCenter
            ui Cell  size=190x36
              +LayoutElement  preferredWidth=190  preferredHeight=36
              image Icon  anchor=left  x=46  size=34x34  preserveAspect=true  raycastTarget=false
              text Count  anchor=stretch  margin=72,0,6,0  style=number_card  fontSize=28  alignment=MiddleLeft  shrinkToFit=true  minFontSize=16  raycastTarget=false
          hlayout Boosters  anchor=bottom  pivot=0.5,0  size=200x54  spacing=6  childAlignment=MiddleCenter
            image Cell  size=54x54  sprite=Kit:cell  type=Sliced  raycastTarget=false
              +LayoutElement  preferredWidth=54  preferredHeight=54
              image Icon  size=40x40  preserveAspect=true  raycastTarget=false
              text Count  anchor=bottom-right  pivot=1,0  pos=2,-2  size=44x22  style=number_small  fontSize=18
        ui AvatarGroup  anchor=top  pivot=0.5,1  y=-166  size=204x130
          hlayout Parts  anchor=top  pivot=0.5,1  size=196x60  spacing=4  childAlignment=MiddleCenter
            image Cell  size=46x46  sprite=Kit:cell  type=Sliced  raycastTarget=false
              +LayoutElement  preferredWidth=46  preferredHeight=46
              image Icon  size=38x38  preserveAspect=true  raycastTarget=false
          ui Suit  anchor=stretch
          use Common/Kit/ButtonLilac Preview  anchor=bottom  y=16  size=170x56  Label.text=&key.UI_stagegift_preview
        ui BuyGroup  anchor=bottom  pivot=0.5,0  y=18  size=184x80
          use Common/Kit/ButtonGreen Buy  anchor=stretch  Label.active=false
            text Price  anchor=stretch  margin=18,6,18,18  style=button_green  raycastTarget=false
            text Free  anchor=stretch  margin=18,6,18,18  style=button_green  raycastTarget=false  text=&key.UI_stagegift_free
        ui Bought  anchor=bottom  pivot=0.5,0  y=22  size=184x70
          image Tick  anchor=left  x=32  size=50x50  sprite=Kit:check  preserveAspect=true  raycastTarget=false
          text Label  anchor=stretch  margin=70,0,6,0  style=body  alignment=MiddleLeft  text=&key.UI_stagegift_bought
        ui Discount  anchor=top  y=-8  pivot=0.5,1  size=190x38
          image Badge  anchor=stretch  sprite=Kit:btn_rose  type=Sliced  raycastTarget=false
          text Text  anchor=stretch  margin=12,2,12,8  style=button_rose  fontSize=22  shrinkToFit=true  minFontSize=12
        image Lock  anchor=top  y=-72  size=70x70  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
        +Animator  clips=WuTaiLiWu/Prefabs/StageGift
        +UIWidgets  sceneObjects=ItemGroup,AvatarGroup,BuyGroup,Bought,ItemGroup/Items/Cell,ItemGroup/Boosters/Cell,Discount,AvatarGroup/Parts/Cell,AvatarGroup/Parts,AvatarGroup/Suit,BuyGroup/Buy/Free,Lock  images=Pic,.  texts=BuyGroup/Buy/Price  localizeLabels=Discount/Text  animators=.  transforms=ItemGroup/Items,ItemGroup/Boosters,AvatarGroup/Parts  buttons=BuyGroup/Buy,AvatarGroup/Preview,Pic
  +Animator  clips=Common/Kit/Popup
  +UIWidgets  sceneObjects=Root/List/Item  transforms=Root/List  localizeLabels=Root/TimeGroup/Time  buttons=Root/CloseButton
