# The launch's loading screen: the heart over the word mark, a bar that fills as the launch goes on, the
# step with its percentage, and a tip under the bar.
canvas Loading  sortingOrder=900
  image Backdrop  anchor=stretch  sprite=Logo:loading_bg
  image Heart  anchor=top  pos=0,-70  size=150x148  sprite=Logo:logo_heart  raycastTarget=false
  image Word  anchor=top  pos=0,-212  size=500x164  sprite=Logo:logo_word  raycastTarget=false
  use Common/Kit/Bar Progress  anchor=bottom  pos=0,132  size=760x40  FillArea/Fill.sprite=Kit:bar_sky
  text Step  anchor=bottom  pos=0,180  size=760x40  style=body_light  fontSize=26  wrap=false
  text Tip  anchor=bottom  pos=0,70  size=900x40  style=body_light  fontSize=24  wrap=false
