# The lose screen: the coins the level still paid, the energy it cost, and the way on.
window UIGameFailed  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui SafeArea  anchor=stretch
    use Module/Entrance/Prefabs/EntranceArea Area3  anchor=right  pivot=1,0.5  pos=-20,0  size=120x400
  ui Root  size=540x470  y=-30
    ui Frame  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=460x110
      text Desc  anchor=top  y=-10  size=320x70  style=ribbon
      text Sub  anchor=top  y=-110  size=470x50  style=body  text=&key.UI_level_failed_desc
      ui CoinGroup  pos=-110,-8  size=190x150
        use Common/Kit/Card Card  anchor=stretch  Icon.active=false  Amount.active=false
        image Icon  y=18  size=80x80  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=36  size=180x48  style=number_card  text=0
      ui Heart  pos=110,-8  size=190x150
        use Common/Kit/Card Card  anchor=stretch  Icon.active=false  Amount.active=false
        image Icon  y=18  size=80x80  sprite=ItemCommon:icon_energy  preserveAspect=true  raycastTarget=false
        text Num  anchor=bottom  y=36  size=180x48  style=number_card  text=-1
      use Common/Kit/ButtonOrange DoubleReward  pos=-118,-166  size=210x84  Label.text=&key.UI_button_double_coin
      use Common/Kit/ButtonGreen BtQuit  pos=0,-166  size=210x84  Label.text=&key.UI_button_continue
    ui FlyIcon  y=20  size=10x10
  +Animator  clips=Common/Kit/Popup
