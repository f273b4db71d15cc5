# The win screen: light turning behind the box, Head Nurse Hana cheering beside it, the goal's three stars over the
# ribbon (a key on a loop level), one tile for each thing the level paid (coins; the star; keys), the patients
# met for the first time (their caption and heads side by side in one row), how many patients went home, and the
# way on. The screen lays out its tiles and rows
# itself from what was paid. Its "disappear" fades the box and ends by opening the key chest, which stands over
# the dim in its place.
window UIGameSuccess  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  image Rays  y=110  size=1100x1100  sprite=LvUIGame:result_rays  color=#ffffff99  raycastTarget=false
    +Animator  clips=Restaurant/UI/Prefabs/ResultRays
  ui Nurse  pos=-440,-300  size=10x10
    +CanvasGroup
    +Animator  clips=Restaurant/UI/Prefabs/ResultNurse  defaultState=cheer_in
    image Body  pivot=0.5,0  size=234x378  sprite=Guide:nurse_cheer  preserveAspect=true  raycastTarget=false
      +Animator  clips=Restaurant/UI/Prefabs/ResultNurse  defaultState=hop
  ui SafeArea  anchor=stretch
    use Module/Entrance/Prefabs/EntranceArea Area3  anchor=right  pivot=1,0.5  pos=-20,0  size=120x400  Viewport/Content.paddingTop=50
  ui Root  size=600x460  y=-80
    +CanvasGroup
    ui Frame  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      use Common/Kit/RibbonArc Ribbon  y=246
      text Desc  y=266  size=470x70  style=ribbon
      ui CoinGroup  pos=-100,100  size=160x150
        use Common/Kit/Card Card  anchor=stretch  Icon.active=false  Amount.active=false
        image Icon  y=18  size=80x80  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=36  size=150x48  style=number_card  text=+0
      ui StarGroup  pos=100,100  size=160x150
        use Common/Kit/Card Card  anchor=stretch  Icon.active=false  Amount.active=false
        image Icon  y=18  size=80x80  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=36  size=150x48  style=number_card  text=+1
        +CanvasGroup
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
      ui KeyGroup  pos=200,100  size=160x150  active=false
        use Common/Kit/Card Card  anchor=stretch  Icon.active=false  Amount.active=false
        image Icon  y=18  size=80x80  sprite=Kit:key  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=36  size=150x48  style=number_card  text=+1
        +CanvasGroup
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
      ui Ador  pos=-150,-22  size=150x36
        text "Text (Label)"  anchor=stretch  style=body_small  text=&key.UI_level_new_patients
      scroll RoleGroup  pos=80,-22  size=280x64  horizontal=true  vertical=false  color=#00000000
        ui ViewPort  anchor=stretch
          hlayout Content  anchor=stretch  spacing=8  childAlignment=MiddleCenter
            ui MaskHead  size=64x64
              +LayoutElement  preferredWidth=64  preferredHeight=64
              image Ring  anchor=stretch  sprite=Kit:cell  type=Sliced
              mask Mask  anchor=stretch  margin=6,6,6,6  sprite=Kit:white  showMaskGraphic=false
                image HeadIcon  anchor=stretch  preserveAspect=true  raycastTarget=false
      text Line  y=-10  size=520x40  style=body_small  text=&key.UI_level_success_desc
      ui UI_button  y=-150  size=480x90
        use Common/Kit/ButtonOrange DoubleReward  pos=-118,0  size=210x84  Label.active=false
          image Icon  pos=-58,4  size=52x44  sprite=Kit:video  preserveAspect=true  raycastTarget=false
          text WatchAd  anchor=stretch  margin=76,6,12,16  style=button_orange  raycastTarget=false
        use Common/Kit/ButtonGreen BtQuit  pos=118,0  size=210x84  Label.text=&key.UI_button_continue
        use Common/Kit/ButtonGreen BtQuitBig  size=280x88  Label.text=&key.UI_button_continue
    ui Stars_BG  y=360  size=400x140
      image Icon0  pos=-128,-24  size=96x96  rot=14  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
      image Icon1  size=132x132  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
      image Icon2  pos=128,-24  size=96x96  rot=-14  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
    ui Stars  y=360  size=400x140
      image Icon0  pos=-128,-24  size=96x96  rot=14  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
      image Icon1  size=132x132  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
      image Icon2  pos=128,-24  size=96x96  rot=-14  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
    ui Stars_BG_Factor  y=360  size=400x140
      image Icon0  pos=-128,-24  size=96x96  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false  active=false
      image Icon1  size=132x132  sprite=Kit:key  preserveAspect=true  color=#ffffff66  raycastTarget=false
      image Icon2  pos=128,-24  size=96x96  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false  active=false
    ui Stars_Factor  y=360  size=400x140
      image Icon0  size=10x10  active=false
      image Icon1  size=132x132  sprite=Kit:key  preserveAspect=true  raycastTarget=false
        +Animator  clips=Restaurant/UI/Prefabs/StarPop
      image Icon2  size=10x10  active=false
    ui FlyIcon  y=100  size=10x10
  +Animator  clips=Common/Kit/Popup,Restaurant/UI/Prefabs/WinScreen
