# The login gift of the anniversary: a wrapped gift that the player shakes, opens and empties with three taps of the
# rose button. The first tap shakes it and the line above says one more opens it; the second throws the lid open and
# lifts the prize out of it, and the button's "Tap!" turns to "Collect"; the prize list that follows closes the window.
window UILogin  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x560
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-2  size=460x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_anniversary_login_title
    text Desc  anchor=top  y=-112  size=480x40  style=body_small  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_anniversary_login_desc
    text Again  anchor=top  y=-112  size=480x40  style=body_small  shrinkToFit=true  minFontSize=14  raycastTarget=false  active=false  text=&key.UI_anniversary_login_again
    image Gift  y=-20  size=220x220  sprite=JiNianRi:gift  preserveAspect=true  raycastTarget=false
    image GiftOpen  y=-20  size=220x220  sprite=JiNianRi:gift_open  preserveAspect=true  raycastTarget=false  active=false
    hlayout Prize  y=74  size=440x96  spacing=12  childAlignment=MiddleCenter  active=false
      +CanvasGroup  blocksRaycasts=false
      image item  size=96x96  sprite=Kit:cell  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=96  preferredHeight=96
        image Icon  y=8  size=64x64  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=4  size=90x30  style=number_small  shrinkToFit=true  minFontSize=12  raycastTarget=false
    use Common/Kit/ButtonRose ClaimButton  anchor=bottom  y=70  size=240x88  Label.text=&key.UI_anniversary_login_tap
      text Collect  anchor=stretch  margin=22,6,22,18  style=button_rose  raycastTarget=false  active=false  text=&key.UI_anniversary_login_collect
    +Animator  clips=JiNianRi/Prefabs/Login
  +Animator  clips=Common/Kit/Popup
