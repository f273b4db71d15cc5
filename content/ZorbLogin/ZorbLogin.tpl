# The domestic login: the game's title over the backdrop, Play in the middle and the agreement tick box below it,
# its sentence just after it,
# with the four policy pages under the tick box. The age badge sits in the top-left corner and customer service in
# the top-right one (hidden where the SDK offers none). "Text" is the tip line, hidden until a tip shows; it sits
# in the gap between Play and the tick box, so that it never covers the agreement it asks for.
window ZorbLogin  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#8fd3f08c
  text Title  anchor=top  y=-150  size=900x120  style=title  fontSize=84  text=Bedside
  button ageBtn  anchor=top-left  pos=80,-70  size=96x96  sprite=Kit:sq_green  type=Sliced  pressedColor=#e6e6ee
    text Age  anchor=stretch  margin=6,6,6,16  style=number  fontSize=38  raycastTarget=false  text=8+
    text Label  anchor=bottom  y=-26  size=160x30  style=body_light  fontSize=20  raycastTarget=false  text=&key.UI_age_badge
  use Common/Kit/ButtonSky kefuBtn  anchor=top-right  pos=-140,-60  size=220x72  Label.text=&key.UI_kefu_text
  ui ButtonGroup  anchor=center  y=-40  size=600x220
    button PlayButton  anchor=center  size=320x110  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
      ui BtnImage  anchor=stretch
        text BurronText_Green  anchor=stretch  margin=22,8,22,20  style=button_green  raycastTarget=false  text=&key.UI_login_play
    button ChangeAccountButton  anchor=bottom  y=-20  size=240x70  sprite=Kit:btn_grey  type=Sliced  active=false
      text Text  anchor=stretch  margin=16,6,16,14  style=button_grey  raycastTarget=false  text=&key.UI_kefu_text
  ui Text  anchor=bottom  y=240  size=700x56  active=false
    image Back  anchor=stretch  sprite=Kit:tip  type=Sliced  raycastTarget=false
    text Label  anchor=stretch  margin=20,8,20,8  style=body_small  shrinkToFit=true  minFontSize=16  raycastTarget=false
  ui bottom  anchor=bottom  y=100  size=900x140
    ui xy  anchor=top  size=900x60
      use Common/Kit/Switch Toggle  anchor=left  x=60  size=84x48
        ui Background  anchor=left  pivot=0,0.5  pos=-60,-56  size=900x44
          button BtnPrivacy  anchor=left  pivot=0,0.5  x=0  size=215x44  sprite=Kit:white  color=#ffffff00
            text Label  anchor=stretch  style=body_light  fontSize=22  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_policy_privacy
          button BtnService  anchor=left  pivot=0,0.5  x=225  size=215x44  sprite=Kit:white  color=#ffffff00
            text Label  anchor=stretch  style=body_light  fontSize=22  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_policy_service
          button BtnGameCollect  anchor=left  pivot=0,0.5  x=450  size=215x44  sprite=Kit:white  color=#ffffff00
            text Label  anchor=stretch  style=body_light  fontSize=22  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_policy_collect
          button BtnThirdShare  anchor=left  pivot=0,0.5  x=675  size=215x44  sprite=Kit:white  color=#ffffff00
            text Label  anchor=stretch  style=body_light  fontSize=22  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_policy_third
      text Agree  anchor=stretch  margin=114,0,20,0  style=body_small  color=#3b3a5a  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_login_agree_text
