# Outfit parts just received: one card per part with its picture and name, under a ribbon; more than four parts
# take two rows and a taller panel. The parts are in the wardrobe already; a tap anywhere closes the window.
window UIFashionReward  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=760x460
    use Common/Kit/Panel Panel  anchor=stretch  raycastTarget=false
    image Ribbon  anchor=top  y=-4  size=480x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=-4  size=360x84  style=ribbon  shrinkToFit=true  minFontSize=20  raycastTarget=false  text=&key.UI_fashion_reward_title
    grid List  anchor=center  y=10  size=700x220  cellSize=150x200  spacing=16,16  childAlignment=MiddleCenter  constraint=FixedColumnCount  constraintCount=4
      image Entry  size=150x200  sprite=Kit:card  type=Sliced  raycastTarget=false
        image Icon  anchor=top  y=-76  size=110x110  preserveAspect=true  raycastTarget=false
        text Title  anchor=bottom  y=36  size=138x56  style=body  fontSize=20  wrap=true  shrinkToFit=true  minFontSize=12  raycastTarget=false
    text Desc  anchor=bottom  y=64  size=640x44  style=body  fontSize=22  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_fashion_reward_desc
    text Tap  anchor=bottom  y=-40  size=480x40  style=body_light  fontSize=24  raycastTarget=false  text=&key.UI_portrait_tap_close
  +Animator  clips=Common/Kit/Popup
