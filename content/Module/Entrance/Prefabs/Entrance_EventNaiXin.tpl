# The patience leaderboard's entrance: the hourglass heart on the shared tile with the player's place in a badge and
# the time left below; the tube over it carries a won level's points onto the board.
button Entrance_EventNaiXin  size=80x80  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    image Icon  size=52x52  y=9  sprite=MainButtons:board_icon  preserveAspect=true  raycastTarget=false
      image RankBg  anchor=top-left  pos=-10,6  size=34x30  sprite=MainButtons:paiming_di_lan  preserveAspect=true  raycastTarget=false
      text TextRank  anchor=top-left  pos=-10,5  size=34x28  style=number_small  alignment=MiddleCenter  fontSize=17  shrinkToFit=true  minFontSize=10  active=false
    text Name  anchor=bottom  y=11  size=96x26  style=number_small  alignment=MiddleCenter  fontSize=19  shrinkToFit=true  minFontSize=12  text=&key.UI_PatientRank_entrance  active=false
    ui Countdown  anchor=bottom  y=11  size=92x24  active=false
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    use Common/Kit/RedDot Reminder  anchor=top-right  pos=-8,-8  size=26x26  Num.active=false  active=false
    ui Tube_Fly  anchor=top  y=14  size=96x40  active=false
      +CanvasGroup
      image Tube  anchor=stretch  sprite=MainButtons:tube_board  raycastTarget=false
      text Count  anchor=stretch  margin=30,0,6,0  style=number_small  alignment=MiddleCenter  fontSize=20  raycastTarget=false
    +Animator  clips=Module/Entrance/Prefabs/NaiXinTube
  ui DownGroup  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=4,4,4,8  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=16  text=0%
