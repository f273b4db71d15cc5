# Glossy lilac button with a lip, for special rewards and event actions.
# The sprite swaps to the pressed look while held; the label sits on the face, above the lip.
button ButtonLilac  size=220x88  sprite=Kit:btn_lilac  pressedSprite=Kit:btn_lilac_pressed  type=Sliced
  text Label  anchor=stretch  margin=22,18,22,6  style=button_lilac  raycastTarget=false
