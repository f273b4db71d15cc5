# The cake day's entrance: the cake on the shared tile with the points waiting to be baked, its time left, and the
# tube over it that shows the points a won level added as they land.
button Entrance_Lab  size=80x80  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    image Icon  size=58x52  y=9  sprite=MainButtons:cake_icon  preserveAspect=true  raycastTarget=false
    ui Count  anchor=top-right  pos=-4,-4  size=40x26
      image BG  anchor=stretch  sprite=Kit:red_dot  type=Sliced  raycastTarget=false
      text Text  anchor=stretch  style=dot  fontSize=18  shrinkToFit=true  minFontSize=12  text=0
    ui Countdown  anchor=bottom  y=11  size=92x24  active=false
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    ui Tube_Fly  anchor=top  y=14  size=96x40  active=false
      +CanvasGroup
      image Tube  anchor=stretch  sprite=MainButtons:tube_cake  raycastTarget=false
      text Count  anchor=stretch  margin=30,0,6,0  style=number_small  alignment=MiddleCenter  fontSize=20  raycastTarget=false
  ui DownGroup  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=4,4,4,8  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16  text=0%
  +Animator  clips=Module/Entrance/Prefabs/MiniGameTube
