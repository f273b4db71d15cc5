# How the medals work: marked patients carry medals, won levels keep them, full stages open chests.
window UIHelp  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=800x500
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_JiangPaiShouJI_help_title  raycastTarget=false
    use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    image Step1  pos=-240,0  size=220x250  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Pic  y=56  size=80x90  sprite=JiangPaiShouJi:medal  preserveAspect=true  raycastTarget=false
      text Text  anchor=bottom  y=64  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_JiangPaiShouJI_help_1  raycastTarget=false
    image Step2  pos=0,0  size=220x250  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Pic  y=56  size=96x96  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
      text Text  anchor=bottom  y=64  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_JiangPaiShouJI_help_2  raycastTarget=false
    image Step3  pos=240,0  size=220x250  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Pic  y=56  size=100x92  sprite=JiangPaiShouJi:chest_red  preserveAspect=true  raycastTarget=false
      text Text  anchor=bottom  y=64  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_JiangPaiShouJI_help_3  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
