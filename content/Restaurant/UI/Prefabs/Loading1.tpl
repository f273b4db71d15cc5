# The curtain between a level and the world: a sky field with a big heart and a few drifting stars.
window Loading1  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#5fc7e8
  image Band  anchor=stretch-bottom  size=0x220  sprite=Kit:white  color=#8fe0d6  raycastTarget=false
  image Heart  y=40  size=180x180  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
  image Star1  pos=-260,160  size=60x60  rot=12  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
  image Star2  pos=300,120  size=44x44  rot=-10  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
  image Star3  pos=200,-150  size=36x36  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
  text Text  y=-110  size=700x60  style=title  fontSize=40  text=&key.UI_level_loading
  +Animator  clips=Restaurant/UI/Prefabs/Curtain
