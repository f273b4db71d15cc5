# The leaderboard's invitation, before the player is on the board: the hourglass heart, how points are won, the time
# left, and Play, which starts the next level.
window UIStart  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=700x560
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_PatientRank_title
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    ui TimerGroup  anchor=top  y=-108  size=320x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    ui CenterGroup  y=30  size=620x220
      image Glow  x=-180  size=240x240  sprite=NaiXin:glow  raycastTarget=false
      image Icon  x=-180  size=150x150  sprite=MainButtons:board_icon  preserveAspect=true  raycastTarget=false
      image Crown  pos=-180,92  size=80x56  sprite=NaiXin:crown  preserveAspect=true  raycastTarget=false
      image Card  x=100  size=380x200  sprite=Kit:card  type=Sliced  raycastTarget=false
        image Point  anchor=top-left  pos=44,-40  size=40x40  sprite=NaiXin:point  preserveAspect=true  raycastTarget=false
        text Desc1  anchor=top  pos=26,-40  size=300x60  style=body_small  fontSize=22  alignment=MiddleLeft  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_PatientRank_start_desc1
        image Box  anchor=top-left  pos=44,-104  size=40x40  sprite=NaiXin:box_0  preserveAspect=true  raycastTarget=false
        text Desc2  anchor=top  pos=26,-104  size=300x60  style=body_small  fontSize=22  alignment=MiddleLeft  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_PatientRank_start_desc2
        image Medal  anchor=top-left  pos=44,-166  size=36x40  sprite=NaiXin:paiming_1  preserveAspect=true  raycastTarget=false
        text Desc3  anchor=top  pos=26,-166  size=300x60  style=body_small  fontSize=22  alignment=MiddleLeft  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_PatientRank_start_desc3
    ui StartNode  anchor=bottom  y=84  size=300x90
      use Common/Kit/ButtonGreen ContinueBtn  size=280x88  Label.text=&key.UI_button_play
  +Animator  clips=Common/Kit/Popup
