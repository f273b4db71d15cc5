# Glossy sky button with a lip, for neutral actions: Retry, Details, Next.
# Held down it dims a touch and shrinks a little; the label sits on the face, above the lip.
button ButtonSky  size=220x88  sprite=Kit:btn_sky  type=Sliced  pressedColor=#e6e6ee
  text Label  anchor=stretch  margin=22,6,22,18  style=button_sky  raycastTarget=false
