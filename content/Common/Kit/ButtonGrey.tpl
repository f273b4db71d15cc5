# Glossy grey button with a lip, for the disabled look of any button (swap to it when the action cannot be taken).
# Held down it dims a touch and shrinks a little; the label sits on the face, above the lip.
button ButtonGrey  size=220x88  sprite=Kit:btn_grey  type=Sliced  pressedColor=#e6e6ee
  text Label  anchor=stretch  margin=22,6,22,18  style=button_grey  raycastTarget=false
