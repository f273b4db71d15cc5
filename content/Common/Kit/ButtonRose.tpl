# Glossy rose button with a lip, for warnings and giving up: Quit, Skip.
# Held down it dims a touch and shrinks a little; the label sits on the face, above the lip.
button ButtonRose  size=220x88  sprite=Kit:btn_rose  type=Sliced  pressedColor=#e6e6ee
  text Label  anchor=stretch  margin=22,6,22,18  style=button_rose  raycastTarget=false
