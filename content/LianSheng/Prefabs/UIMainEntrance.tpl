# The knockout's entry: the trophy over the crowd of a hundred, what the player can do now, the countdown, and Play
# (or Continue to the next level). During the cool-down after a lost run the button gives way to the countdown.
window UIMainEntrance  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x700
    ui BGGroup  anchor=stretch
      ui BGMid  anchor=stretch
        use Common/Kit/Panel Panel  anchor=stretch  margin=0,40,0,0
        image Ribbon  anchor=top  y=-10  size=500x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Header  anchor=top  y=-4  size=340x70  style=ribbon  text=&key.UI_win_streak_title
        use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-52
    ui TimerGroup  pos=-1,219  size=300x44
      image Clock  anchor=left  x=30  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=56,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    image Sea  y=40  size=500x220  sprite=LianSheng:sea  type=Sliced  raycastTarget=false
    image Podium  y=-4  size=190x130  sprite=LianSheng:platform_prize  raycastTarget=false
    image Trophy  y=92  size=120x120  sprite=MainButtons:streak_trophy  preserveAspect=true  raycastTarget=false
    image Left  pos=-170,10  size=120x77  sprite=LianSheng:platform  raycastTarget=false
    image Right  pos=170,10  size=120x77  sprite=LianSheng:platform  raycastTarget=false
    image Splash  pos=-96,-40  size=90x58  sprite=LianSheng:splash  raycastTarget=false
    text Title  y=-140  size=540x110  style=body  fontSize=26  shrinkToFit=true  minFontSize=16
    use Common/Kit/ButtonGreen ClaimButton  y=-270  size=260x88  Label.active=false
      text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
