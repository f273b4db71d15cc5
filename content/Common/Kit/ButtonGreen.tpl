# Glossy green button with a lip, for the go-ahead of a window: Continue, OK, Claim.
# Held down it dims a touch and shrinks a little; the label sits on the face, above the lip.
button ButtonGreen  size=220x88  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
  text Label  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
