# The fashion shop: the group buttons down the left, the player's nurse on her stand trying things on, and on the
# right the tags of the chosen group (one outfit slot or the pets each) above the slot's cards. A card says whether
# its item is worn, can be worn, can be bought (with its price), is offered by a running event (with its time
# left) or where it is won. Wearing shows a toast and a sparkle; the tip box tells where an event's item comes from.
window UIFashionMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-34  size=1060x600
    use Common/Kit/Panel Panel  anchor=stretch
    ui UIPopTitleBg  anchor=top  y=-4  size=460x110
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=stretch  margin=74,10,74,26  style=ribbon  text=&key.UI_Dress_title
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    vlayout TapLeft  anchor=top-left  pivot=0,1  pos=34,-112  size=96x440  spacing=14  childAlignment=UpperCenter
      +ToggleGroup
    ui Stage  anchor=top-left  pivot=0,1  pos=142,-104  size=300x462
      image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Stand  anchor=bottom  y=172  size=260x300  sprite=FashionPack:stand  preserveAspect=true  raycastTarget=false
      use Module/Common/Avatar/AvatarNurse Player  anchor=bottom  pivot=0.5,0  y=34  scale=0.86
      image Pet  anchor=bottom-right  pivot=0.5,0  pos=-44,30  size=84x84  preserveAspect=true  raycastTarget=false  active=false
      ui Sparkle  anchor=stretch
        image Star1  pos=-96,120  size=44x44  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false  scale=0
        image Star2  pos=100,60  size=34x34  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false  scale=0
        image Star3  pos=-80,-40  size=30x30  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false  scale=0
        image Star4  pos=86,170  size=26x26  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false  scale=0
        +Animator  clips=Fashion/Prefabs/FashionMain
      ui Toast  anchor=top  y=-54  size=260x64
        +CanvasGroup  alpha=0  blocksRaycasts=false
        image Back  anchor=stretch  sprite=Kit:tip  type=Sliced  color=#8fe0d6  raycastTarget=false
        text Text  anchor=stretch  margin=14,8,14,14  style=body_light  fontSize=26  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_Dress_toast
        +Animator  clips=Fashion/Prefabs/FashionMain
    ui Shelf  anchor=top-right  pivot=1,1  pos=-28,-100  size=584x470
      hlayout TapTop  anchor=stretch-top  pivot=0.5,1  size=0x76  spacing=6  childAlignment=MiddleLeft  paddingLeft=8
        +ToggleGroup
      image ListBG  anchor=stretch  margin=0,76,0,0  sprite=Kit:card  type=Sliced  raycastTarget=false
      scroll Grid  anchor=stretch  margin=10,86,10,10  horizontal=false  color=#00000000
        ui Viewport  anchor=stretch
          grid Content  anchor=stretch-top  pivot=0.5,1  size=0x300  cellSize=132x178  spacing=8,10  childAlignment=UpperLeft  constraint=FixedColumnCount  constraintCount=4  paddingTop=6  paddingLeft=6  paddingBottom=6
            +ContentSizeFitter  verticalFit=PreferredSize
    ui TipBox  pivot=0.5,0  size=300x160
      image Back  anchor=stretch  sprite=Kit:tip  type=Sliced
      text Text  anchor=stretch  margin=16,12,16,76  style=tip  shrinkToFit=true  minFontSize=14
      use Common/Kit/ButtonGreen Go  anchor=bottom  y=48  size=170x64  Label.text=&key.UI_Dress_go
    ui Templates  active=false
      use Fashion/Prefabs/FashionGroupItem GroupItem
      use Fashion/Prefabs/FashionTagItem TagItem
      use Fashion/Prefabs/UIFashionMainItem Item
  +Animator  clips=Common/Kit/Popup
