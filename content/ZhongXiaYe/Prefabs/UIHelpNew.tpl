# How the summer pass works, in three short paragraphs beside their pictures.
window UIHelpNew  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=760x600
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=560x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Label  anchor=stretch  margin=74,10,74,26  style=ribbon  shrinkToFit=true  minFontSize=20  text=&key.UI_battlepass_help_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    vlayout Lines  anchor=stretch  margin=48,120,48,60  spacing=16  childAlignment=UpperCenter
      ui Line1  size=660x130
        +LayoutElement  preferredWidth=660  preferredHeight=130
        image Icon  anchor=left  x=50  size=80x80  sprite=MainButtons:exp_star  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=110,0,0,0  style=body  fontSize=24  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  text=&key.UI_battlepass_help_text1
      ui Line2  size=660x130
        +LayoutElement  preferredWidth=660  preferredHeight=130
        image Icon  anchor=left  x=50  size=80x80  sprite=MainButtons:pass_ticket  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=110,0,0,0  style=body  fontSize=24  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  text=&key.UI_battlepass_help_text2
      ui Line3  size=660x130
        +LayoutElement  preferredWidth=660  preferredHeight=130
        image Icon  anchor=left  x=50  size=80x70  sprite=ZhongXiaYe:chest_wood  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=110,0,0,0  style=body  fontSize=24  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  text=&key.UI_battlepass_help_text3
  +Animator  clips=Common/Kit/Popup
