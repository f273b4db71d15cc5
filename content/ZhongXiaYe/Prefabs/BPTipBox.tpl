# The summer pass's word bubble over a reward: the line that explains the reward and, when there is something to
# look at, the button that shows it. Its pointer hangs under the box onto the reward; only the box takes taps.
window BPTipBox  anchor=stretch
  image Root  pivot=0.5,0  size=400x176  sprite=Kit:tip  type=Sliced
    image Pointer  anchor=bottom  y=-5  size=36x22  sprite=Kit:tip_arrow  raycastTarget=false
    image PointerUp  anchor=top  y=5  size=36x22  rot=180  sprite=Kit:tip_arrow  raycastTarget=false  active=false
    text Text  anchor=stretch-top  pivot=0.5,1  y=-14  size=-44x84  style=tip  shrinkToFit=true  minFontSize=14  raycastTarget=false
    button BuyButton  anchor=bottom  y=50  size=190x64  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
      text Text  anchor=stretch  margin=18,4,18,14  style=button_green  fontSize=26  shrinkToFit=true  minFontSize=14  raycastTarget=false
