# One offer card of the gift skewers: the skewer that flies to the bar when taken, the prize, the claim button with
# its price or the free mark, the lock while the offer before it is still there, and the tick once taken.
ui TipItem  size=290x270
  ui Root  anchor=stretch
    image BG  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
    ui Tip  anchor=top  y=-52  size=110x90
      image TipIcon  size=86x86  sprite=MainButtons:skewer  preserveAspect=true  raycastTarget=false
      +Animator  clips=WuJinKaoRou/Prefabs/Tip
    hlayout RewardGroup  anchor=top  y=-138  size=270x90  spacing=4  childAlignment=MiddleCenter
      ui Reward  size=80x90
        +LayoutElement  preferredWidth=80  preferredHeight=90
        image Cell  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
        image Icon  y=8  size=54x54  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=6  size=84x28  style=number_small  alignment=MiddleCenter  fontSize=22  shrinkToFit=true  minFontSize=12
    use Common/Kit/ButtonGreen GoRewards  anchor=bottom  y=46  size=210x76  Label.active=false
      text TextPrice  anchor=stretch  margin=22,6,22,18  style=button_green  fontSize=30  raycastTarget=false
      text FreeButtonText  anchor=stretch  margin=22,6,22,18  style=button_green  fontSize=30  raycastTarget=false  text=&key.UI_wuJinKaoRou_free
    image GoFinish  anchor=bottom  y=46  size=68x68  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
    image GoLock  anchor=top-right  pos=-30,-30  size=52x52  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
    image LockOpen  anchor=top-right  pos=-30,-30  size=52x52  sprite=Kit:lock  preserveAspect=true  raycastTarget=false  active=false
      +Animator  clips=WuJinKaoRou/Prefabs/Tip  defaultState=LockOpen
    button BubbleClose  anchor=stretch  sprite=Kit:white  color=#ffffff00  active=false
    use Common/Kit/Tip Bubble  anchor=bottom  y=128  size=270x90  active=false  Input/Image/Text.text=&key.UI_chain_locked
