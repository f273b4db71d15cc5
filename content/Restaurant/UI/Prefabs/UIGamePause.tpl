# The pause screen: the level and the map it belongs to, resume, restart and quit, and the music and sound switches.
window UIGamePause  anchor=stretch
  +CanvasGroup
  ui BG  anchor=stretch
    +RawImage  color=#3b3a5aa6
  ui Root  size=560x480
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=440x110  Label.text=&key.UI_level_pause_title
    ui DES  anchor=top  y=-120  size=480x90
      text Level  anchor=top  y=-4  size=480x44  style=body  fontSize=32  color=#3b3a5a
      text City  anchor=bottom  y=4  size=480x40  style=body_small
    ui RT  anchor=stretch
      use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
      use Common/Kit/ButtonSquare BtMusic  pos=-70,-20  sprite=Kit:sq_lilac  Icon.active=false
        image On  size=52x52  y=6  sprite=Kit:music  preserveAspect=true  raycastTarget=false
        image Off  size=52x52  y=6  sprite=Kit:music  color=#ffffff80  preserveAspect=true  raycastTarget=false
          image Cross  size=60x8  rot=-45  sprite=Kit:white  color=#8f2c48  raycastTarget=false
      use Common/Kit/ButtonSquare BtSound  pos=70,-20  sprite=Kit:sq_lilac  Icon.active=false
        image On  size=52x52  y=6  sprite=Kit:sound  preserveAspect=true  raycastTarget=false
        image Off  size=52x52  y=6  sprite=Kit:sound  color=#ffffff80  preserveAspect=true  raycastTarget=false
          image Cross  size=60x8  rot=-45  sprite=Kit:white  color=#8f2c48  raycastTarget=false
      use Common/Kit/ButtonOrange BtRetry  pos=-118,-150  size=210x84  Label.text=&key.UI_button_retry
      use Common/Kit/ButtonRose BtQuit  pos=118,-150  size=210x84  Label.text=&key.UI_button_quit
  +Animator  clips=Common/Kit/Popup
