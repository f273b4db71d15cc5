# The lose screen: Head Nurse Hana beside the box (waving the player on after a near miss, kindly sorry after a loss far
# from the goal), the coins the level still paid, the energy it cost, how many patients went home all the same, and
# the way on. The advertisement button stands beside the
# continue button when it shows; the screen moves the continue button to the middle when it does not.
window UIGameFailed  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Nurse  pos=-440,-300  size=10x10
    +CanvasGroup
    +Animator  clips=Restaurant/UI/Prefabs/ResultNurse  defaultState=cheer_in
    image Body  pivot=0.5,0  size=234x378  sprite=Guide:nurse  preserveAspect=true  raycastTarget=false
      +Animator  clips=Restaurant/UI/Prefabs/ResultNurse  defaultState=sway
    image Kind  pivot=0.5,0  size=234x378  sprite=Guide:nurse_kind  preserveAspect=true  raycastTarget=false  active=false
      +Animator  clips=Restaurant/UI/Prefabs/ResultNurse  defaultState=sway
  ui SafeArea  anchor=stretch
    use Module/Entrance/Prefabs/EntranceArea Area3  anchor=right  pivot=1,0.5  pos=-20,0  size=120x400  Viewport/Content.paddingTop=50
  ui Root  size=560x500  y=-30
    ui Frame  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=460x110
      text Desc  anchor=top  y=-10  size=320x70  style=ribbon
      text Sub  anchor=top  y=-110  size=490x50  style=body  text=&key.UI_level_failed_desc
      ui CoinGroup  pos=-100,10  size=170x150
        use Common/Kit/Card Card  anchor=stretch  Icon.active=false  Amount.active=false
        image Icon  y=18  size=80x80  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=36  size=160x48  style=number_card  text=+0
      ui Heart  pos=100,10  size=170x150
        use Common/Kit/Card Card  anchor=stretch  Icon.active=false  Amount.active=false
        image Icon  y=18  size=80x80  sprite=ItemCommon:icon_energy  preserveAspect=true  raycastTarget=false
        text Num  anchor=bottom  y=36  size=160x48  style=number_card  text=-1
      text Line  y=-86  size=500x40  style=body_small  text=
      use Common/Kit/ButtonOrange DoubleReward  pos=-118,-168  size=210x84  Label.active=false
        image Icon  pos=-58,4  size=52x44  sprite=Kit:video  preserveAspect=true  raycastTarget=false
        text WatchAd  anchor=stretch  margin=76,6,12,16  style=button_orange  raycastTarget=false  text=&key.UI_button_double_coin
      use Common/Kit/ButtonGreen BtQuit  pos=0,-168  size=210x84  Label.text=&key.UI_button_continue
    ui FlyIcon  y=20  size=10x10
  +Animator  clips=Common/Kit/Popup
