# The decoration day of the seven-day login: the new decoration's star under a ribbon and a line that says it has
# been delivered to the hospital. A tap anywhere closes it.
window SevenDayReward  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=620x440
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=16  size=460x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=24  size=320x70  style=ribbon  text=&key.UI_login_deco_title
    image Art  y=10  size=150x150  sprite=MainButtons:calendar  preserveAspect=true  raycastTarget=false
    text Desc  anchor=bottom  y=96  size=520x80  style=body  wrap=true  shrinkToFit=true  minFontSize=18  text=&key.UI_login_deco_desc
  +Animator  clips=Common/Kit/Popup
