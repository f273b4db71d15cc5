# The dance pass's button: its dance ticket, the time left on the strip below and its red dot while a reward
# waits. A won level's experience lands here and shows in the tube above the button. While its files come in, their
# share fills a bar over the ticket, the name still showing under it.
button Entrance_WuHui  size=80x80  sprite=Kit:sq_sky  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    +Animator  clips=Module/Entrance/Prefabs/PassTube
    image Icon  size=58x58  y=9  sprite=MainButtons:dance_ticket  preserveAspect=true  raycastTarget=false
    text Name  anchor=bottom  y=11  size=96x26  style=number_small  alignment=MiddleCenter  fontSize=19  shrinkToFit=true  minFontSize=12  text=&key.UI_wuhui_entrance
    ui Countdown  anchor=bottom  y=11  size=92x24  active=false
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    ui Tube_Fly  anchor=top  y=58  size=96x34  active=false
      +CanvasGroup
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      image Note  anchor=left  x=14  size=28x28  sprite=MainButtons:exp_note  preserveAspect=true  raycastTarget=false
      text Count  anchor=stretch  margin=28,0,4,0  style=number_small  fontSize=20  shrinkToFit=true  minFontSize=12
    use Common/Kit/RedDot Reminder  anchor=top-right  pos=-8,-8  size=26x26  Num.active=false  active=false
  ui DownGroup  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=4,4,4,8  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
    use Common/Kit/Bar Progress  y=6  size=76x22  Value.active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16  text=0%
