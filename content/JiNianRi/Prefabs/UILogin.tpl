# The login gift of the anniversary: a wrapped gift that the player shakes, opens and empties with three taps of the
# rose button (its "Tap!" turns to "Collect" once the gift is open); the prize list that follows closes the window.
window UILogin  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x560
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-2  size=460x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_anniversary_login_title
    text Desc  anchor=top  y=-112  size=480x40  style=body_small  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_login_desc
    image Gift  y=10  size=220x220  sprite=JiNianRi:gift  preserveAspect=true  raycastTarget=false
    image GiftOpen  y=10  size=220x220  sprite=JiNianRi:gift_open  preserveAspect=true  raycastTarget=false  active=false
    use Common/Kit/ButtonRose ClaimButton  anchor=bottom  y=70  size=240x88  Label.text=&key.UI_anniversary_login_tap
      text Collect  anchor=stretch  margin=22,6,22,18  style=button_rose  raycastTarget=false  active=false  text=&key.UI_anniversary_login_collect
    +Animator  clips=JiNianRi/Prefabs/Login
  +Animator  clips=Common/Kit/Popup
