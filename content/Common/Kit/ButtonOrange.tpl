# Glossy orange button with a lip, for a second offer beside the main one, such as a bonus for watching an advertisement.
# The sprite swaps to the pressed look while held; the label sits on the face, above the lip.
button ButtonOrange  size=220x88  sprite=Kit:btn_orange  pressedSprite=Kit:btn_orange_pressed  type=Sliced
  text Label  anchor=stretch  margin=22,18,22,6  style=button_orange  raycastTarget=false
