# The overseas login: the game's title over the backdrop. The login runs as soon as the window opens; the Play
# button stays hidden.
window Login  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#8fd3f08c
  text Title  anchor=top  y=-150  size=900x120  style=title  fontSize=84  text=Bedside
  ui ButtonGroup  anchor=center  y=-60  size=600x220
    button PlayButton  anchor=center  size=320x110  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
      ui BtnImage  anchor=stretch
        text BurronText_Green  anchor=stretch  margin=22,8,22,20  style=button_green  raycastTarget=false  text=&key.UI_login_play
