# The consent window of the first start outside the domestic build: the policy's summary, its two links and Agree.
# It opens over the loading screen, whose hint and step line lie in the bottom 170 of a wide screen: the window is
# kept short and lifted 40 above the middle so that both stay clear of it.
window PrivacyAndService  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui PrivacyPolicy  y=40  size=760x500
    ui UIPopBoard_bgNew  anchor=stretch
      image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
        ui UIPopTitleBg  anchor=top  y=-2  size=470x104
          image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
          text Title  anchor=center  y=8  size=330x70  style=ribbon  text=&key.UI_privacy_title_native
    ui UI  anchor=stretch  margin=60,110,60,60
      text Body  anchor=top  y=-80  size=640x160  style=body  wrap=true  shrinkToFit=true  minFontSize=18  text=&key.UI_privacy_body
      ui Hyperlinks  anchor=center  y=-25  size=640x60
        button BtnPrivacy  anchor=left  x=155  size=300x56  sprite=Kit:btn_sky  type=Sliced
          text Text  anchor=stretch  margin=12,4,12,12  style=button_sky  raycastTarget=false  text=&key.UI_privacy_link
        button BtnService  anchor=right  x=-155  size=300x56  sprite=Kit:btn_sky  type=Sliced
          text Text  anchor=stretch  margin=12,4,12,12  style=button_sky  raycastTarget=false  text=&key.UI_service_link
      button AgreeButton  anchor=bottom  y=50  size=260x90  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false  text=&key.UI_privacy_agree_button
