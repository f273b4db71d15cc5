# One tab of the cheat panel; an event tab marks a running event with a green dot.
button DebugCellUi1  size=260x46  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=260  preferredHeight=46
  text Text  anchor=stretch  margin=16,4,16,10  style=body  fontSize=24  wrap=false  shrinkToFit=true  minFontSize=14  text=""
  image ActiveStatus  anchor=right  x=-20  size=20x20  sprite=Kit:red_dot  color=#62cc5c  raycastTarget=false  active=false
