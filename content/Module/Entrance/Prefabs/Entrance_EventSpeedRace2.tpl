# The speed race's entrance: the bed racing to the finish flag on the shared tile, the time left of the race day on
# the strip below once the race clock runs, and the player's place ("#2") once a level of the day is won.
button Entrance_EventSpeedRace2  size=80x80  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    image Icon  size=56x56  y=9  sprite=MainButtons:race_icon  preserveAspect=true  raycastTarget=false
    text Name  anchor=bottom  y=11  size=96x26  style=number_small  alignment=MiddleCenter  fontSize=19  shrinkToFit=true  minFontSize=12  text=&key.UI_speedrun_entrance
    ui Countdown  anchor=bottom  y=11  size=92x24  active=false
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    text Rank  anchor=top-left  pos=24,-14  size=52x30  style=number_small  alignment=MiddleCenter  fontSize=22  color=#ffc53f  raycastTarget=false  active=false
    use Common/Kit/RedDot Reminder  anchor=top-right  pos=-8,-8  size=26x26  Num.active=false  active=false
  ui DownGroup  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=4,4,4,8  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16  text=0%
