# Glossy grey button with a lip, for the disabled look of any button (swap to it when the action cannot be taken).
# The sprite swaps to the pressed look while held; the label sits on the face, above the lip.
button ButtonGrey  size=220x88  sprite=Kit:btn_grey  pressedSprite=Kit:btn_grey_pressed  type=Sliced
  text Label  anchor=stretch  margin=22,18,22,6  style=button_grey  raycastTarget=false
