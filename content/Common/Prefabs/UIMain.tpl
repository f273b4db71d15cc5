# The world's hub over the map: the big play button at the bottom, the decoration and map buttons beside it; the
# decoration button counts the stars held, and a won level's star lands on it.
# Entrances of features that are not in the game yet are here for their owners and start hidden. The two side
# columns hold the features' entrance buttons, in their configured order; the mailbox sits beside the gear, clear
# of the left column.
window UIMain  anchor=stretch
  ui Root  anchor=stretch
    ui Top  anchor=stretch
      use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=top-left  pos=80,-160  size=112x112  active=false
        button GiftWeek  anchor=right  pivot=0,0.5  pos=14,0  size=150x84  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee  active=false
          +HorizontalLayout  spacing=4  childAlignment=MiddleCenter  paddingLeft=8  paddingRight=8
          image icon  size=62x62  sprite=MainButtons:entrance_card1  preserveAspect=true  raycastTarget=false
            +LayoutElement  preferredWidth=62  preferredHeight=62
          text Name  anchor=bottom  pivot=0.5,1  y=2  size=150x26  style=number_small  alignment=MiddleCenter  fontSize=19  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_giftweek_entrance
            +LayoutElement  ignoreLayout=true
      use Common/Kit/ButtonSquare btnSet  anchor=top-right  pos=-70,-160  Icon.sprite=Kit:gear  active=false
      use Common/Kit/ButtonSquare btnMail  anchor=top-right  pos=-180,-160  size=96x104  sprite=Kit:sq_orange  Icon.sprite=Kit:mail  Icon.size=54x54  active=false
        use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-4  active=false
      ui JiangPaiEntrance  anchor=top-right  pos=-70,-270  size=100x100  active=false
      ui MedcineProgress  anchor=top  y=-80  size=10x10
    ui Left  anchor=stretch
      +CanvasGroup
      use Module/Entrance/Prefabs/EntranceArea LeftArea  anchor=stretch-left  margin=30,212,-130,196
    ui Right  anchor=stretch
      +CanvasGroup
      use Module/Entrance/Prefabs/EntranceArea RightArea  anchor=stretch-right  margin=-120,212,20,222
    ui Bottom  anchor=stretch
      use Common/Kit/ButtonGreen btnNext  anchor=bottom  y=124  size=340x120  Label.active=false
        image BtnImage  x=-104  y=8  size=56x56  sprite=Kit:play  preserveAspect=true  raycastTarget=false
        text LevelCount  pos=30,8  size=210x80  style=button_green  fontSize=44  text=1
        image Finger  pos=120,-40  size=64x64  sprite=Kit:arrow  rot=135  preserveAspect=true  raycastTarget=false  active=false
      use Common/Kit/ButtonOrange btnEndLess  anchor=bottom  y=124  size=340x120  Label.active=false  active=false
        image BtnImage  x=-104  y=8  size=56x56  sprite=Kit:play  preserveAspect=true  raycastTarget=false
        text LevelCount  pos=30,8  size=210x80  style=button_orange  fontSize=44  text=1
      use Common/Kit/ButtonSquare btnMap  anchor=bottom-left  pos=90,124  size=112x120  Icon.sprite=MainButtons:icon_map  Icon.size=64x64
        text Label  anchor=bottom  y=-18  size=160x40  style=number_small  alignment=MiddleCenter  text=&key.UI_main_maps
        use Common/Kit/RedDot Reminder  anchor=top-right  pos=-4,-4  active=false
      use Common/Kit/ButtonSquare btnShop  anchor=bottom-left  pos=230,124  size=112x120  sprite=Kit:sq_rose  Icon.sprite=MainButtons:icon_shop  Icon.size=64x64  active=false
        text Label  anchor=bottom  y=-18  size=160x40  style=number_small  alignment=MiddleCenter  text=&key.UI_main_shop
      use Common/Kit/ButtonSquare btnFashion  anchor=bottom-left  pos=370,124  size=112x120  sprite=Kit:sq_lilac  Icon.sprite=MainButtons:slot_dress  Icon.size=72x72  active=false
        text Label  anchor=bottom  y=-18  size=160x40  style=number_small  alignment=MiddleCenter  text=&key.UI_main_fashion
        use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-4  active=false
      ui Layout  anchor=bottom-right  pos=-90,124  size=140x120
        use Common/Kit/ButtonSquare btnDoctorL  x=-150  size=112x120  sprite=Kit:sq_lilac  Icon.sprite=MainButtons:ach_book  Icon.size=72x72  active=false
          text Label  anchor=bottom  y=-18  size=200x40  style=number_small  alignment=MiddleCenter  text=&key.UI_main_album
          use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-4  active=false
        use Common/Kit/ButtonSquare btnDoctorR  size=112x120  sprite=Kit:sq_orange  Icon.sprite=Kit:star_gold  Icon.size=64x64
          text Label  anchor=bottom  y=-18  size=200x40  style=number_small  alignment=MiddleCenter  text=&key.UI_main_decorate
          image Stars  anchor=top  y=6  size=84x36  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
            text Num  anchor=stretch  margin=6,2,6,4  style=number_card  fontSize=24  text=0
        ui btnExtra  size=10x10  active=false
    ui GuideMask  anchor=stretch  active=false
    ui CenterNode  size=10x10
    ui Center  size=10x10
    ui GM  anchor=top-right  size=10x10  active=false
      +CanvasGroup
  +Animator  clips=Common/Prefabs/MainSlide
