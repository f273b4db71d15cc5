# The anniversary's sign-in board: seven balloons to pop, one a day, with the dart over them while a sign-in waits;
# the make-up button below them; the party prize on the right, claimed once every balloon is popped; the time left
# under the ribbon. Each balloon's name is kept in the save, so the names stay as they are.
window UIDailyRewardMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-14  size=1040x640
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=470x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=400x70  style=ribbon  text=&key.UI_anniversary_checkin_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
      ui TimeGroup  anchor=top  pos=-150,-100  size=300x40
        image Clock  anchor=left  x=60  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text TimeText  anchor=stretch  margin=84,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    text Desc  anchor=top  pos=-150,-144  size=640x50  style=body_small  wrap=true  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_checkin_desc
    ui RewardGroup  pos=-150,-20  size=640x300
      button BalloonRed  pos=-255,40  size=96x150  sprite=Kit:white  color=#ffffff00  pressedColor=#ffffff00
        image Balloon  anchor=stretch  sprite=JiNianRi:balloon  color=#ff8aa1  raycastTarget=false
          +Animator  clips=JiNianRi/Prefabs/Balloon
      button BalloonOrange  pos=-170,-40  size=96x150  sprite=Kit:white  color=#ffffff00  pressedColor=#ffffff00
        image Balloon  anchor=stretch  sprite=JiNianRi:balloon  color=#ffb347  raycastTarget=false
          +Animator  clips=JiNianRi/Prefabs/Balloon
      button BalloonYellow  pos=-85,40  size=96x150  sprite=Kit:white  color=#ffffff00  pressedColor=#ffffff00
        image Balloon  anchor=stretch  sprite=JiNianRi:balloon  color=#ffd86b  raycastTarget=false
          +Animator  clips=JiNianRi/Prefabs/Balloon
      button BalloonGreen  pos=0,-40  size=96x150  sprite=Kit:white  color=#ffffff00  pressedColor=#ffffff00
        image Balloon  anchor=stretch  sprite=JiNianRi:balloon  color=#8ee08a  raycastTarget=false
          +Animator  clips=JiNianRi/Prefabs/Balloon
      button BalloonBlue  pos=85,40  size=96x150  sprite=Kit:white  color=#ffffff00  pressedColor=#ffffff00
        image Balloon  anchor=stretch  sprite=JiNianRi:balloon  color=#7fd4f0  raycastTarget=false
          +Animator  clips=JiNianRi/Prefabs/Balloon
      button BalloonPurple  pos=170,-40  size=96x150  sprite=Kit:white  color=#ffffff00  pressedColor=#ffffff00
        image Balloon  anchor=stretch  sprite=JiNianRi:balloon  color=#c9a2f0  raycastTarget=false
          +Animator  clips=JiNianRi/Prefabs/Balloon
      button BalloonPink  pos=255,40  size=96x150  sprite=Kit:white  color=#ffffff00  pressedColor=#ffffff00
        image Balloon  anchor=stretch  sprite=JiNianRi:balloon  color=#ffa6d9  raycastTarget=false
          +Animator  clips=JiNianRi/Prefabs/Balloon
    ui Dart  pos=-405,125  size=56x56
      image Arrow  anchor=stretch  sprite=JiNianRi:dart  preserveAspect=true  raycastTarget=false
      +Animator  clips=JiNianRi/Prefabs/Dart
    use Common/Kit/ButtonOrange ClaimButton  anchor=bottom  pos=-150,84  size=280x84  Label.active=false
      image Coin  anchor=left  x=44  size=40x40  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=70,6,22,18  style=button_orange  shrinkToFit=true  minFontSize=16  raycastTarget=false
    ui PortraitGroup  anchor=right  pos=-175,-30  size=300x460
      ui BGGroup  anchor=stretch
        ui Locked  anchor=bottom  y=120  size=280x60
          image Lock  anchor=left  x=30  size=40x40  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
          text Text  anchor=stretch  margin=56,0,0,0  style=body_small  wrap=true  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_anniversary_checkin_lock
      button PortraitItem  anchor=top  y=-150  size=220x220  sprite=JiNianRi:frame
        image Item0  pos=-38,0  size=88x88  preserveAspect=true  raycastTarget=false
        image Item1  pos=40,0  size=88x88  preserveAspect=true  raycastTarget=false
      text Name  anchor=top  y=-4  size=280x40  style=body  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_checkin_final
      use Common/Kit/ButtonGreen ClaimButton  anchor=bottom  y=60  size=220x84  Label.text=&key.UI_anniversary_checkin_claim  active=false
      image TipsGroup  anchor=top  y=-260  size=290x96  sprite=Kit:tip  type=Sliced  raycastTarget=false  active=false
        text Text  anchor=stretch  margin=14,10,14,14  style=tip  wrap=true  shrinkToFit=true  minFontSize=12  text=&key.UI_anniversary_checkin_tips
        +Animator  clips=JiNianRi/Prefabs/Tips
      +Animator  clips=JiNianRi/Prefabs/Portrait
  +Animator  clips=Common/Kit/Popup
