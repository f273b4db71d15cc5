# How the board is played: three steps with their pictures; the whole window is one button that closes it.
window UIHelp  anchor=stretch
  +CanvasGroup
  +Image  sprite=Kit:white  color=#3b3a5a8c
  +Button
  ui Root  size=780x500
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=8  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=16  size=340x70  style=ribbon  text=&key.UI_zabin_help_title
    hlayout Steps  y=10  size=720x260  spacing=20  childAlignment=MiddleCenter
      image Step1  size=220x260  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=220  preferredHeight=260
        image Pic  y=54  size=100x84  sprite=ZaDanMain:help_win  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=62  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_zabin_help_1
      image Step2  size=220x260  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=220  preferredHeight=260
        image Pic  y=54  size=96x96  sprite=MainButtons:zb_icon  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=62  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_zabin_help_2
      image Step3  size=220x260  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=220  preferredHeight=260
        image Pic  y=54  size=96x96  sprite=MainButtons:zb_libao_4  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  y=62  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_zabin_help_3
    text Hint  anchor=bottom  y=60  size=600x40  style=body_small  text=&key.UI_zabin_help_close
  +Animator  clips=Common/Kit/Popup
