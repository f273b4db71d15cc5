# A board's prizes in a row of cells; the claim button flies them to their bars.
window UIReward_Egg  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=700x440
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=8  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=16  size=340x70  style=ribbon  text=&key.UI_zabin_reward_title
    hlayout Layout  y=20  size=640x170  spacing=16  childAlignment=MiddleCenter
      image Item  size=140x160  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=140  preferredHeight=160
        image Icon  y=18  size=90x90  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=26  size=130x40  style=number_card  fontSize=30  shrinkToFit=true  minFontSize=16
    use Common/Kit/ButtonGreen RewardButton  anchor=bottom  y=76  size=240x84  Label.text=&key.UI_zabin_reward_claim
  +Animator  clips=Common/Kit/Popup
