# The piggy bank's entrance: the pig on the shared tile with its gems against the cap on the bar, the red dot once it
# is full, and the tube over it that shows the gems a won level added as they land.
button Entrance_PiggyBank2  size=80x80  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    image Icon  size=60x50  y=9  sprite=MainButtons:pig  preserveAspect=true  raycastTarget=false
      image Fill  pos=4.5,-1  size=22x22  sprite=MainButtons:pig_fill  type=Filled  fillMethod=Vertical  fillAmount=0  raycastTarget=false
    ui Countdown  anchor=bottom  y=11  size=92x24  active=false
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false  active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16  shrinkToFit=true  minFontSize=10
    use Common/Kit/RedDot Reminder  anchor=top-right  pos=-8,-8  size=26x26  Num.active=false  active=false
    ui Tube_Fly  anchor=top  y=14  size=96x40  active=false
      +CanvasGroup
      image Tube  anchor=stretch  sprite=MainButtons:tube_piggy  raycastTarget=false
      text Count  anchor=stretch  margin=30,0,6,0  style=number_small  alignment=MiddleCenter  fontSize=20  raycastTarget=false
  ui DownGroup  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=4,4,4,8  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16  text=0%
  +Animator  clips=Module/Entrance/Prefabs/PiggyBankTube
