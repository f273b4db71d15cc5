# The entrance of the gift train: the locomotive standing still on a run of the six offers, pulling away on a
# train run, the time left below and the red dot while a free car waits.
button Entrance_EndlessBundle  size=80x80  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    image Icon  size=52x52  y=9  sprite=MainButtons:entrance_train  preserveAspect=true  raycastTarget=false
    image Go  size=56x56  y=9  sprite=MainButtons:entrance_train_go  preserveAspect=true  raycastTarget=false  active=false
      +Animator  clips=Common/Kit/Motion  defaultState=pulse
    text Name  active=false  anchor=bottom  y=11  size=96x26  style=number_small  alignment=MiddleCenter  fontSize=19  shrinkToFit=true  minFontSize=12
    ui Countdown  anchor=bottom  y=11  size=92x24  active=false
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false  active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16
    use Common/Kit/RedDot Reminder  anchor=top-right  pos=-8,-8  size=26x26  Num.active=false  active=false
  ui DownGroup  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=4,4,4,8  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16  text=0%
