# The stand-in SDK's advertisement, above every window: it says plainly that it is simulated. A countdown runs
# over a pretend screen; Skip closes it at any time and gives nothing, and Finish, which takes the waiting
# button's place when the countdown ends, closes it with the reward (or, for a plain advertisement, goes on).
canvas SimulatedAd  anchor=stretch  sortingLayer=Top  sortingOrder=30000
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5ac8
  ui Root  size=620x600
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=520x110  Label.text=&key.UI_simulated_ad_title
    image Screen  anchor=top  y=-196  size=440x220  sprite=SimulatedAd:screen  raycastTarget=false
      image Tag  anchor=top-left  pos=96,-36  size=150x40  sprite=SimulatedAd:tag  raycastTarget=false
        text Text  anchor=stretch  margin=8,2,8,2  style=number_small  alignment=MiddleCenter  fontSize=20  shrinkToFit=true  minFontSize=12  text=&key.UI_simulated_ad_tag
    use Common/Kit/Bar Progress  anchor=top  y=-336  size=440x30  FillArea/Fill.sprite=Kit:bar_sky
    text Note  anchor=top  y=-404  size=520x84  style=body_small  shrinkToFit=true  minFontSize=16  raycastTarget=false
    use Common/Kit/ButtonGrey Skip  anchor=bottom  pos=-128,72  size=220x88  Label.text=&key.UI_simulated_skip_button
    use Common/Kit/ButtonGrey Wait  anchor=bottom  pos=128,72  size=220x88  interactable=false
    use Common/Kit/ButtonGreen Finish  anchor=bottom  pos=128,72  size=220x88  active=false  Label.text=&key.UI_simulated_finish_button
  +Animator  clips=Common/Kit/Popup
