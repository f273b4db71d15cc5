# One row of the language list: the plain name, or the selected look (a green card with a tick) in its place.
button Language  size=440x84  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=440  preferredHeight=84
  text Text  anchor=stretch  margin=24,8,24,14  style=body  wrap=false  text=""
  image Image  anchor=stretch  sprite=Kit:btn_green  type=Sliced  raycastTarget=false  active=false
    text Text  anchor=stretch  margin=24,6,24,18  style=button_green  text=""
    image Tick  anchor=right  x=-44  size=44x44  sprite=Kit:check  preserveAspect=true  raycastTarget=false
