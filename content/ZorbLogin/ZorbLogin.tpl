# The domestic login: the game's title over the backdrop, Play in the middle and the agreement tick box below it.
# "Text" is the tip line, hidden until a tip shows.
window ZorbLogin  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#8fd3f0
  text Title  anchor=top  y=-150  size=900x120  style=title  fontSize=84  text=Bedside
  ui ButtonGroup  anchor=center  y=-60  size=600x220
    button PlayButton  anchor=center  size=320x110  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
      ui BtnImage  anchor=stretch
        text BurronText_Green  anchor=stretch  margin=22,8,22,20  style=button_green  raycastTarget=false  text=&key.UI_login_play
    button ChangeAccountButton  anchor=bottom  y=-20  size=240x70  sprite=Kit:btn_grey  type=Sliced  active=false
      text Text  anchor=stretch  margin=16,6,16,14  style=button_grey  raycastTarget=false  text=&key.UI_kefu_text
  ui Text  anchor=center  y=-210  size=700x70  active=false
    image Back  anchor=stretch  sprite=Kit:tip  type=Sliced  raycastTarget=false
    text Label  anchor=stretch  margin=20,8,20,8  style=body_small  shrinkToFit=true  minFontSize=16  raycastTarget=false
  ui bottom  anchor=bottom  y=90  size=900x120
    ui xy  anchor=top  size=900x60
      use Common/Kit/Switch Toggle  anchor=left  x=60  size=84x48
      text Agree  anchor=stretch  margin=160,0,20,0  style=body_small  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_login_agree_text
