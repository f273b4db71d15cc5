# The settings window: the player's head and name on top, then one row each for music, sound and the language,
# the redeem-code button, and the resource version at the foot. A switch shows its "off" face (sp2) while that sound is off.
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
    ui HeadBG  anchor=top  y=-160  size=560x128
      image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      use Prefabs/UI/Profile/PlayerHead HeadBG  anchor=left  x=76  size=116x116
      text NameText  anchor=stretch  margin=156,10,24,10  style=body  alignment=MiddleLeft  fontSize=32  shrinkToFit=true  minFontSize=20  wrap=false  text=""
      use Common/Kit/RedDot RedPoint  anchor=left  pos=124,42  size=36x36  active=false
    ui ButtonObject  anchor=top  y=-372  size=560x260
      ui RowMusic  anchor=top  y=-38  size=560x76
        image Card  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
        image Icon  anchor=left  x=50  size=52x52  sprite=Kit:music  preserveAspect=true  raycastTarget=false
        text Label  anchor=stretch  margin=92,8,140,12  style=body  alignment=MiddleLeft  wrap=false  text=&key.UI_setting_music
      button ButtonMusic  anchor=top-right  pos=-70,-36  size=96x54  sprite=Kit:switch_on  preserveAspect=true  pressedColor=#e6e6ee
        image sp2  anchor=stretch  sprite=Kit:switch_off  preserveAspect=true  raycastTarget=false  active=false
      ui RowSound  anchor=top  y=-128  size=560x76
        image Card  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
        image Icon  anchor=left  x=50  size=52x52  sprite=Kit:sound  preserveAspect=true  raycastTarget=false
        text Label  anchor=stretch  margin=92,8,140,12  style=body  alignment=MiddleLeft  wrap=false  text=&key.UI_setting_sound
      button ButtonSound  anchor=top-right  pos=-70,-126  size=96x54  sprite=Kit:switch_on  preserveAspect=true  pressedColor=#e6e6ee
        image sp2  anchor=stretch  sprite=Kit:switch_off  preserveAspect=true  raycastTarget=false  active=false
      ui RowLanguage  anchor=top  y=-218  size=560x76
        image Card  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
        image Icon  anchor=left  x=50  size=52x52  sprite=Kit:globe  preserveAspect=true  raycastTarget=false
        text Label  anchor=stretch  margin=92,8,250,12  style=body  alignment=MiddleLeft  wrap=false  shrinkToFit=true  minFontSize=20  text=&key.UI_common_language
      use Common/Kit/ButtonSky ButtonMultilingual  anchor=top-right  pos=-120,-221  size=210x62  Label.text=""
    use Common/Kit/ButtonSky RedeemCode  anchor=top  y=-526  size=280x56  Label.fontSize=28  Label.text=&key.UI_redeemcode_title
    ui Text  anchor=bottom  y=72  size=560x60
      text Version  anchor=top  y=-14  size=540x30  style=body_small  text=""
      text UserID  anchor=bottom  y=14  size=540x30  style=body_small  text=""
  +Animator  clips=Common/Kit/Popup
