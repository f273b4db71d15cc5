# Glossy rose button with a lip, for warnings and giving up: Quit, Skip.
# The sprite swaps to the pressed look while held; the label sits on the face, above the lip.
button ButtonRose  size=220x88  sprite=Kit:btn_rose  pressedSprite=Kit:btn_rose_pressed  type=Sliced
  text Label  anchor=stretch  margin=22,18,22,6  style=button_rose  raycastTarget=false
