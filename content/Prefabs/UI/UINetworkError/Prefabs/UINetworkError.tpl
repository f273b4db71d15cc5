# After a failed download: the broken-signal emblem, what went wrong, and the one way on, a retry.
window UINetworkError  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x440
    ui UI  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=440x104  Label.text=&key.UI_network_error_title
      image Icon  y=70  size=96x96  sprite=Kit:signal_off  preserveAspect=true  raycastTarget=false
      text Desc  y=-26  size=500x90  style=body  shrinkToFit=true  minFontSize=20  text=&key.UI_network_error_desc
      use Common/Kit/ButtonSky RetryButton  anchor=bottom  y=96  size=240x88  Label.text=&key.UI_network_error_retry
  +Animator  clips=Common/Kit/Popup
