# The ice-brick event's entrance: its emblem with the time left, the red dot while a hammer can smash a brick, and
# the tube over it that shows the hammers a won level earned as they land.
button Entrance_EventSmashEggs  size=80x80  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    image Icon  size=60x60  y=8  sprite=MainButtons:zb_icon  preserveAspect=true  raycastTarget=false
    ui Countdown  anchor=bottom  y=11  size=92x24
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    use Common/Kit/RedDot Reminder  anchor=top-right  pos=-8,-8  size=26x26  Num.active=false  active=false
    ui Tube_Fly  anchor=top  y=14  size=96x40  active=false
      +CanvasGroup
      image Tube  anchor=stretch  sprite=MainButtons:tube_hammers  raycastTarget=false
      text Count  anchor=stretch  margin=30,0,6,0  style=number_small  alignment=MiddleCenter  fontSize=20  raycastTarget=false
  ui DownGroup  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=4,4,4,8  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16  text=0%
  +Animator  clips=Module/Entrance/Prefabs/PiggyBankTube
