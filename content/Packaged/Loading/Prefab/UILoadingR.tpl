# The loading screen. It opens before any bundle is there, so it is read from the package itself and uses only
# what ships with it: the backdrop of hills with the little hospital, the heart and the word mark, a bar that
# fills as the launch goes on with the step's words under it, and a hint about the game near the bottom.
ui UILoadingR  anchor=stretch
  image Backdrop  anchor=stretch  sprite=Logo:loading_bg  envelope=true
  image Heart  anchor=top  y=-150  size=120x118  sprite=Logo:logo_heart  preserveAspect=true  raycastTarget=false
  image Word  anchor=top  y=-300  size=471x155  sprite=Logo:logo_word  preserveAspect=true  raycastTarget=false
  use Common/Kit/Bar Slider  anchor=bottom  size=640x36  FillArea/Fill.sprite=Kit:bar_sky
    text progressinfo  anchor=top  y=26  size=700x40  style=body_light  fontSize=24
  text Tip  anchor=bottom  y=150  size=900x40  style=body_light  fontSize=22  text=&key.loading_tip_1
  ui Guonei  anchor=bottom  y=36  size=1100x50
    text Text  anchor=stretch  style=body_light  fontSize=20  text=&key.UI_loading_health
