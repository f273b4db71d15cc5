# How the leaderboard works: three pictured steps (serve patients early, win to bank the points, finish high for a
# prize box) and the time left; a tap anywhere closes it.
window UIHelp  anchor=stretch
  +CanvasGroup
  button BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c  pressedColor=#ffffff
  ui Root  size=800x520
    use Common/Kit/Panel Panel  anchor=stretch  raycastTarget=false
    image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_PatientRank_rule_title  raycastTarget=false
    text TimeText  anchor=top  y=-108  size=600x40  style=body  fontSize=24  wrap=false  shrinkToFit=true  minFontSize=14  raycastTarget=false
    image GuideTrans1  pos=-240,-20  size=220x250  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Pic  y=56  size=96x96  sprite=NaiXin:point  preserveAspect=true  raycastTarget=false
      text Text  anchor=bottom  y=64  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_PatientRank_rule_1  raycastTarget=false
    image GuideTrans2  pos=0,-20  size=220x250  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Pic  y=56  size=96x96  sprite=MainButtons:board_icon  preserveAspect=true  raycastTarget=false
      text Text  anchor=bottom  y=64  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_PatientRank_rule_2  raycastTarget=false
    image GuideTrans3  pos=240,-20  size=220x250  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Pic  y=56  size=96x96  sprite=NaiXin:box_0  preserveAspect=true  raycastTarget=false
      text Text  anchor=bottom  y=64  size=200x110  style=body_small  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=14  text=&key.UI_PatientRank_rule_3  raycastTarget=false
    text Tap  anchor=bottom  y=60  size=600x40  style=body_small  fontSize=22  text=&key.UI_PatientRank_rule_tap  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
