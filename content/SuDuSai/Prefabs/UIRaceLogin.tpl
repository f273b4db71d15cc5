# The race's opening: the qualifier's bronze trophy, four beds lined up at the start, what the race is and the time
# left of the race day; Start (or closing) leads on to the race window.
window UIRaceLogin  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x600
    ui BGGroup  anchor=stretch
      ui Frame  anchor=stretch
        use Common/Kit/Panel Panel  anchor=stretch
        image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_speedrun_title
        use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-14,-14
    image Trophy  y=124  size=150x160  sprite=SuDuSai:division_bronze  preserveAspect=true  raycastTarget=false
    ui Grid  y=-6  size=420x60
      image Bed1  pos=-150,0  size=72x56  sprite=SuDuSai:runner_player  raycastTarget=false
      image Bed2  pos=-75,0  size=72x56  sprite=SuDuSai:runner_bot  raycastTarget=false
      image Bed3  pos=0,0  size=72x56  sprite=SuDuSai:runner_bot  raycastTarget=false
      image Bed4  pos=75,0  size=72x56  sprite=SuDuSai:runner_bot  raycastTarget=false
      image Bed5  pos=150,0  size=72x56  sprite=SuDuSai:runner_bot  raycastTarget=false
      image Flag  pos=206,8  size=36x72  sprite=SuDuSai:finish  raycastTarget=false
    text Desc  y=-88  size=520x80  style=body  fontSize=26  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_speedrun_login_desc
    ui TimerGroup  y=-150  size=300x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text TimerText  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false  text=--:--:--
    ui BottomGroup  anchor=bottom  y=72  size=300x88
      use Common/Kit/ButtonGreen ConfirmButton  size=260x88  Label.text=&key.UI_speedrun_login_start
  +Animator  clips=Common/Kit/Popup
