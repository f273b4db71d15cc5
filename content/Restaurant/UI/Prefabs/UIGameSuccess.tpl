# The win screen: three stars over the ribbon (a key on a loop level), the coins the level paid, the patients
# met for the first time, and the way on. Its "disappear" fades the box and ends by opening the key chest,
# which stands over the dim in its place.
window UIGameSuccess  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui SafeArea  anchor=stretch
    use Module/Entrance/Prefabs/EntranceArea Area3  anchor=right  pivot=1,0.5  pos=-20,0  size=120x400
  ui Root  size=540x420  y=-60
    +CanvasGroup
    ui Frame  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      use Common/Kit/RibbonArc Ribbon  y=226
      text Desc  y=246  size=470x70  style=ribbon
      ui CoinGroup  pos=-120,80  size=200x150
        use Common/Kit/Card Card  anchor=stretch  Icon.active=false  Amount.active=false
        image Icon  y=18  size=80x80  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=36  size=180x48  style=number_card  text=0
      ui Ador  pos=110,136  size=260x40
        text "Text (Label)"  anchor=stretch  style=body_small  text=&key.UI_level_new_patients
      scroll RoleGroup  pos=110,60  size=260x100  horizontal=true  vertical=false  color=#00000000
        ui ViewPort  anchor=stretch
          hlayout Content  anchor=stretch  spacing=8  childAlignment=MiddleCenter
            ui MaskHead  size=84x84
              +LayoutElement  preferredWidth=84  preferredHeight=84
              image Ring  anchor=stretch  sprite=Kit:cell  type=Sliced
              mask Mask  anchor=stretch  margin=8,8,8,8  sprite=Kit:white  showMaskGraphic=false
                image HeadIcon  anchor=stretch  preserveAspect=true  raycastTarget=false
      text Line  y=-30  size=470x40  style=body_small  text=&key.UI_level_success_desc
      ui UI_button  y=-120  size=480x90
        use Common/Kit/ButtonOrange DoubleReward  pos=-118,0  size=210x84  Label.active=false
          image Icon  pos=-62,6  size=48x40  sprite=Kit:video  preserveAspect=true  raycastTarget=false
          text WatchAd  anchor=stretch  margin=70,6,16,18  style=button_orange  raycastTarget=false
        use Common/Kit/ButtonGreen BtQuit  pos=118,0  size=210x84  Label.text=&key.UI_button_continue
        use Common/Kit/ButtonGreen BtQuitBig  size=280x88  Label.text=&key.UI_button_continue
    ui Stars_BG  y=356  size=400x140
      image Icon0  pos=-128,-24  size=96x96  rot=14  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
      image Icon1  size=132x132  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
      image Icon2  pos=128,-24  size=96x96  rot=-14  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
    ui Stars  y=356  size=400x140
      image Icon0  pos=-128,-24  size=96x96  rot=14  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
      image Icon1  size=132x132  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
      image Icon2  pos=128,-24  size=96x96  rot=-14  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
    ui Stars_BG_Factor  y=356  size=400x140
      image Icon0  pos=-128,-24  size=96x96  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false  active=false
      image Icon1  size=132x132  sprite=Kit:key  preserveAspect=true  color=#ffffff66  raycastTarget=false
      image Icon2  pos=128,-24  size=96x96  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false  active=false
    ui Stars_Factor  y=356  size=400x140
      image Icon0  size=10x10  active=false
      image Icon1  size=132x132  sprite=Kit:key  preserveAspect=true  raycastTarget=false
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
      image Icon2  size=10x10  active=false
    ui FlyIcon  y=80  size=10x10
  +Animator  clips=Common/Kit/Popup,Restaurant/UI/Prefabs/WinScreen
