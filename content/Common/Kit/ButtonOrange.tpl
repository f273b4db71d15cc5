# Glossy orange button with a lip, for a second offer beside the main one, such as a bonus for watching an advertisement.
# Held down it dims a touch and shrinks a little; the label sits on the face, above the lip.
button ButtonOrange  size=220x88  sprite=Kit:btn_orange  type=Sliced  pressedColor=#e6e6ee
  text Label  anchor=stretch  margin=22,6,22,18  style=button_orange  raycastTarget=false
