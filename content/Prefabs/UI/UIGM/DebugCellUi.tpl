# One command of the cheat panel: a green button with its title.
button DebugCellUi  size=232x72  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
  text Text  anchor=stretch  margin=14,6,14,16  style=button_green  fontSize=24  minFontSize=14  text=""
