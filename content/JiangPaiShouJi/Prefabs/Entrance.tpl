# The medal entrance on the world's main screen: the medal over the bar of the current stage, the stage's chest at
# its end and the time left below.
button Entrance  size=100x100  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  image Medal  y=14  size=56x63  sprite=JiangPaiShouJi:medal  preserveAspect=true  raycastTarget=false
  use Common/Kit/Bar Slider  anchor=bottom  y=22  size=96x26  Value.active=false
    text SliderCount  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=17  shrinkToFit=true  minFontSize=10  raycastTarget=false
    image BoxIcon  anchor=right  x=10  size=40x36  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
  ui TimerGroup  anchor=bottom  y=-10  size=110x24
    image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
    text Text  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=17  shrinkToFit=true  minFontSize=11  raycastTarget=false
