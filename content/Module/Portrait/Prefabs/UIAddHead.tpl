# A head picture just won: the portrait on a card under a ribbon, and a line that says where it went.
# A tap anywhere closes it; the portrait was in the player's hands before this showed.
window UIAddHead  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=560x500
    use Common/Kit/Panel Panel  anchor=stretch  raycastTarget=false
    image Ribbon  anchor=top  y=-4  size=460x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=-4  size=340x84  style=ribbon  raycastTarget=false  text=&key.UI_portrait_new_title
    image Card  anchor=center  y=20  size=220x220  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Icon  anchor=stretch  margin=20  preserveAspect=true  raycastTarget=false
    text Desc  anchor=bottom  y=74  size=480x60  style=body  shrinkToFit=true  minFontSize=18  raycastTarget=false  text=&key.UI_portrait_new_desc
    text Tap  anchor=bottom  y=-40  size=480x40  style=body_light  fontSize=24  raycastTarget=false  text=&key.UI_portrait_tap_close
  +Animator  clips=Common/Kit/Popup
