# The settings window: the player's head and name on top, then one row each for music, sound and the language,
# the redeem-code and mail buttons, customer service and the switch of account, the six policy pages and the
# resource version at the foot. A switch shows its "off" face (sp2) while that sound is off. The account group
# (binding, contact, deletion) is built but stays hidden.
window CommonSet  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x660
    use Common/Kit/Panel Panel  anchor=stretch
    ui bt  anchor=stretch
      ui UIPopTitleBg  anchor=top  y=-4  size=460x110
        image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Title  anchor=stretch  margin=74,10,74,26  style=ribbon  text=&key.UI_setting_panel_common_title_text
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    ui HeadBG  anchor=top  y=-150  size=560x112
      image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      use Prefabs/UI/Profile/PlayerHead HeadBG  anchor=left  x=70  size=104x104
      text NameText  anchor=stretch  margin=156,10,24,10  style=body  alignment=MiddleLeft  fontSize=32  shrinkToFit=true  minFontSize=20  wrap=false  text=""
      use Common/Kit/RedDot RedPoint  anchor=left  pos=124,42  size=36x36  active=false
    ui ButtonObject  anchor=top  y=-341  size=560x250
      ui RowMusic  anchor=top  y=-36  size=560x70
        image Card  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
        image Icon  anchor=left  x=50  size=52x52  sprite=Kit:music  preserveAspect=true  raycastTarget=false
        text Label  anchor=stretch  margin=92,8,140,12  style=body  alignment=MiddleLeft  wrap=false  text=&key.UI_setting_music
      button ButtonMusic  anchor=top-right  pos=-70,-34  size=96x54  sprite=Kit:switch_on  preserveAspect=true  pressedColor=#e6e6ee
        image sp2  anchor=stretch  sprite=Kit:switch_off  preserveAspect=true  raycastTarget=false  active=false
      ui RowSound  anchor=top  y=-112  size=560x70
        image Card  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
        image Icon  anchor=left  x=50  size=52x52  sprite=Kit:sound  preserveAspect=true  raycastTarget=false
        text Label  anchor=stretch  margin=92,8,140,12  style=body  alignment=MiddleLeft  wrap=false  text=&key.UI_setting_sound
      button ButtonSound  anchor=top-right  pos=-70,-110  size=96x54  sprite=Kit:switch_on  preserveAspect=true  pressedColor=#e6e6ee
        image sp2  anchor=stretch  sprite=Kit:switch_off  preserveAspect=true  raycastTarget=false  active=false
      ui RowLanguage  anchor=top  y=-188  size=560x70
        image Card  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
        image Icon  anchor=left  x=50  size=52x52  sprite=Kit:globe  preserveAspect=true  raycastTarget=false
        text Label  anchor=stretch  margin=92,8,250,12  style=body  alignment=MiddleLeft  wrap=false  shrinkToFit=true  minFontSize=20  text=&key.UI_common_language
      use Common/Kit/ButtonSky ButtonMultilingual  anchor=top-right  pos=-120,-189  size=210x58  Label.text=""
      use Common/Kit/ButtonLilac ButtonKefu  anchor=top  pos=71,-264  size=136x54  Label.fontSize=22  Label.margin=10,6,10,16  Label.shrinkToFit=true  Label.minFontSize=16  Label.text=&key.UI_setting_service
      use Common/Kit/ButtonLilac ButtonSwitchAccount  anchor=top  pos=213,-264  size=136x54  Label.fontSize=22  Label.margin=10,6,10,16  Label.shrinkToFit=true  Label.minFontSize=16  Label.text=&key.UI_setting_switch_account
    ui ButtonGroup  anchor=top  y=-341  size=560x250  active=false
      use Common/Kit/ButtonSky ButtonMultilingual  anchor=top-left  pos=90,-30  size=166x56  Label.fontSize=22  Label.text=&key.UI_common_language
      use Common/Kit/ButtonSky AppleButton  anchor=top-left  pos=270,-30  size=166x56  Label.fontSize=22  Label.text=""
        ui BtnImage  anchor=stretch
          image checked  anchor=right  size=30x30  sprite=Kit:check  active=false
      use Common/Kit/ButtonSky FBButton  anchor=top-left  pos=450,-30  size=166x56  Label.fontSize=22  Label.text=""
        ui BtnImage  anchor=stretch
          image checked  anchor=right  size=30x30  sprite=Kit:check  active=false
      use Common/Kit/ButtonSky ContactButton  anchor=top-left  pos=90,-96  size=166x56  Label.fontSize=22  Label.text=&key.UI_setting_contact
        ui BtnImage  anchor=stretch
          use Common/Kit/RedDot Reminder  anchor=top-right  active=false
      use Common/Kit/ButtonRose DelProfileButton  anchor=top-left  pos=270,-96  size=166x56  Label.fontSize=22  Label.text=&key.UI_setting_delete_profile
    use Common/Kit/ButtonSky RedeemCode  anchor=top  pos=-213,-480  size=136x54  Label.fontSize=22  Label.margin=10,6,10,16  Label.shrinkToFit=true  Label.minFontSize=16  Label.text=&key.UI_redeemcode_title
    use Common/Kit/ButtonOrange MailButton  anchor=top  pos=-71,-480  size=136x54  Label.fontSize=22  Label.margin=10,6,10,16  Label.shrinkToFit=true  Label.minFontSize=16  Label.text=&key.UI_main_mail
      use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-2  size=30x30  active=false
    ui Text  anchor=bottom  y=80  size=580x80
      button RenameButton  anchor=top-right  size=10x10  sprite=Kit:white  color=#00000000  active=false
        text Text  anchor=stretch  style=body_small  text=""
      grid Hyperlinks  anchor=top  size=580x52  cellSize=190x26  spacing=4,0  constraint=FixedColumnCount  constraintCount=3  childAlignment=UpperCenter
        button BtnService  size=190x26  sprite=Kit:white  color=#00000000
          text Label  anchor=stretch  style=body_small  fontSize=18  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_setting_page_privacy
        button BtnPrivacy  size=190x26  sprite=Kit:white  color=#00000000
          text Label  anchor=stretch  style=body_small  fontSize=18  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_setting_page_child
        button BtnUserPrivate  size=190x26  sprite=Kit:white  color=#00000000
          text Label  anchor=stretch  style=body_small  fontSize=18  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_setting_page_user
        button BtnThirdShare  size=190x26  sprite=Kit:white  color=#00000000
          text Label  anchor=stretch  style=body_small  fontSize=18  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_setting_page_third
        button BtnGameCollect  size=190x26  sprite=Kit:white  color=#00000000
          text Label  anchor=stretch  style=body_small  fontSize=18  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_setting_page_collect
        button BtnPersonalInfo  size=190x26  sprite=Kit:white  color=#00000000
          text Label  anchor=stretch  style=body_small  fontSize=18  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_setting_page_personal
      text Version  anchor=bottom-left  pivot=0,0  pos=10,0  size=280x26  style=body_small  fontSize=18  alignment=MiddleLeft  text=""
      text UserID  anchor=bottom-right  pivot=1,0  pos=-10,0  size=280x26  style=body_small  fontSize=18  alignment=MiddleRight  shrinkToFit=true  minFontSize=12  text=""
  +Animator  clips=Common/Kit/Popup
