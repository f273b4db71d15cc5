# Glossy sky button with a lip, for neutral actions: Retry, Details, Next.
# The sprite swaps to the pressed look while held; the label sits on the face, above the lip.
button ButtonSky  size=220x88  sprite=Kit:btn_sky  pressedSprite=Kit:btn_sky_pressed  type=Sliced
  text Label  anchor=stretch  margin=22,18,22,6  style=button_sky  raycastTarget=false
