# Glossy green button with a lip, for the go-ahead of a window: Continue, OK, Claim.
# The sprite swaps to the pressed look while held; the label sits on the face, above the lip.
button ButtonGreen  size=220x88  sprite=Kit:btn_green  pressedSprite=Kit:btn_green_pressed  type=Sliced
  text Label  anchor=stretch  margin=22,18,22,6  style=button_green  raycastTarget=false
