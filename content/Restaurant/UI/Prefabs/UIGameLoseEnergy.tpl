# The energy a quit or a restart costs: a big bolt and its minus one.
window UIGameLoseEnergy  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=420x360
    use Common/Kit/Panel Panel  anchor=stretch
    image Heart  y=40  size=150x150  sprite=ItemCommon:icon_energy  preserveAspect=true  raycastTarget=false
    text Num  pos=90,-10  size=120x60  style=number  fontSize=44  text=-1
    text Desc  anchor=bottom  y=70  size=360x50  style=body  text=&key.UI_level_lose_energy
  +Animator  clips=Common/Kit/Popup
