# Glossy lilac button with a lip, for special rewards and event actions.
# Held down it dims a touch and shrinks a little; the label sits on the face, above the lip.
button ButtonLilac  size=220x88  sprite=Kit:btn_lilac  type=Sliced  pressedColor=#e6e6ee
  text Label  anchor=stretch  margin=22,6,22,18  style=button_lilac  raycastTarget=false
