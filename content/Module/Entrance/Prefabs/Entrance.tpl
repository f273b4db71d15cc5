# One feature's entrance button: its picture, its name on the strip below (or, while it runs, its countdown in
# the same place), a progress bar for features that count, the bar of a download while its files are fetched,
# and its red dot. A feature sets the picture and the name; the parts it does not use stay hidden.
button Entrance  size=80x80  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    image Icon  size=52x52  y=9  preserveAspect=true  raycastTarget=false
    text Name  anchor=bottom  y=11  size=96x26  style=number_small  alignment=MiddleCenter  fontSize=19  shrinkToFit=true  minFontSize=12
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
