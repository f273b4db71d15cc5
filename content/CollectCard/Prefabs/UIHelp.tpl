# How the album works, in three steps; a tap anywhere closes it.
window UIHelp  anchor=stretch
  +Image  sprite=Kit:white  color=#3b3a5a8c
  +Button
  ui Root  size=1000x520
    use Common/Kit/Panel Panel  anchor=stretch  margin=0,40,0,0
    ui Title  anchor=top  y=24  size=520x104
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Text  anchor=stretch  margin=60,8,60,34  style=ribbon  fontSize=36  shrinkToFit=true  minFontSize=20  text=&key.UI_collectcard_help_title
    hlayout Steps  anchor=stretch  margin=40,130,40,100  spacing=30  childAlignment=UpperCenter
      ui Step1  size=280x260
        image BG  anchor=top  pivot=0.5,1  size=160x150  sprite=Kit:card  type=Sliced  raycastTarget=false
        image Pic  anchor=top  pivot=0.5,1  y=-15  size=120x120  sprite=CollectCard:help_patient  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  pivot=0.5,0  size=280x100  style=body  fontSize=22  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_collectcard_help_1
      ui Step2  size=280x260
        image BG  anchor=top  pivot=0.5,1  size=160x150  sprite=Kit:card  type=Sliced  raycastTarget=false
        image Pic  anchor=top  pivot=0.5,1  y=-10  size=100x130  sprite=CollectCard:pack  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  pivot=0.5,0  size=280x100  style=body  fontSize=22  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_collectcard_help_2
      ui Step3  size=280x260
        image BG  anchor=top  pivot=0.5,1  size=160x150  sprite=Kit:card  type=Sliced  raycastTarget=false
        image Pic  anchor=top  pivot=0.5,1  y=-12  size=96x126  sprite=CollectCard:card_face  preserveAspect=true  raycastTarget=false
        image Star  anchor=top  pivot=0.5,1  y=-40  size=60x60  sprite=CollectCard:new_mark  preserveAspect=true  raycastTarget=false
        text Text  anchor=bottom  pivot=0.5,0  size=280x100  style=body  fontSize=22  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_collectcard_help_3
    text Tap  anchor=bottom  y=56  size=600x36  style=body_small  fontSize=22  text=&key.UI_collectcard_tap_close
  +Animator  clips=Common/Kit/Popup
