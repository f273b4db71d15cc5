# The consent window of the first start outside the domestic build: the policy's summary, its two links and Agree.
window PrivacyAndService  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui PrivacyPolicy  size=760x560
    ui UIPopBoard_bgNew  anchor=stretch
      image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
        ui UIPopTitleBg  anchor=top  y=-2  size=470x104
          image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
          text Title  anchor=top  y=6  size=330x70  style=ribbon  text=&key.UI_privacy_title_native
    ui UI  anchor=stretch  margin=60,110,60,60
      text Body  anchor=top  size=640x200  style=body  wrap=true  shrinkToFit=true  minFontSize=18  text=&key.UI_privacy_body
      ui Hyperlinks  anchor=center  y=-40  size=640x60
        button BtnPrivacy  anchor=left  size=300x56  sprite=Kit:btn_sky  type=Sliced
          text Text  anchor=stretch  margin=12,4,12,12  style=button  raycastTarget=false  text=&key.UI_privacy_link
        button BtnService  anchor=right  size=300x56  sprite=Kit:btn_sky  type=Sliced
          text Text  anchor=stretch  margin=12,4,12,12  style=button  raycastTarget=false  text=&key.UI_service_link
      button AgreeButton  anchor=bottom  y=10  size=260x90  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false  text=&key.UI_privacy_agree_button
  +Animator  clips=Common/Kit/Popup
