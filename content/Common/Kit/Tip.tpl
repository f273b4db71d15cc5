# A white speech bubble with its pointer below it, for short hints next to a button.
ui Tip  size=320x90
  ui Input  anchor=stretch
    image Image  anchor=stretch  sprite=Kit:tip  type=Sliced
      text Text  anchor=stretch  margin=18,12,18,24  style=tip
    image Pointer  anchor=bottom  size=36x22  y=-8  sprite=Kit:tip_arrow  raycastTarget=false
