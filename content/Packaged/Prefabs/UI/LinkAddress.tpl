# The address of a page no browser here would open: a title, a line of explanation, the address itself and OK.
# Packaged beside the consent window, whose links may be the first to find no browser.
window LinkAddress  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=30  size=680x330
    image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
    ui TitleBg  anchor=top  y=-2  size=470x104
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=center  y=8  size=400x70  style=ribbon  shrinkToFit=true  minFontSize=20  text=&key.UI_link_address_title
    text Desc  anchor=top  y=-105  size=580x60  style=body  wrap=true  shrinkToFit=true  minFontSize=18  text=&key.UI_link_address_desc
    image AddressBg  anchor=center  y=-10  size=600x64  sprite=Kit:white  color=#fffaf0
    text Address  anchor=center  y=-10  size=580x56  style=body  wrap=true  shrinkToFit=true  minFontSize=14
    button OkButton  anchor=bottom  y=55  size=220x84  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
      text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false  text=&key.UI_button_ok
