# A patient's card from the book: portrait, name, what brought them in and a word from them.
window UIPatientInfo  anchor=stretch
  +CanvasGroup
  button BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a99
  ui Root  size=560x620
    use Common/Kit/Panel Panel  anchor=stretch
    image Icon  anchor=top  y=-136  size=210x210  preserveAspect=true  raycastTarget=false
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-316  size=440x100  Label.active=false
      text Name  anchor=stretch  margin=74,10,74,26  style=ribbon
    text Illness  anchor=top  y=-410  size=490x70  style=body  fontSize=26  color=#8a5a2b  shrinkToFit=true  minFontSize=18
    text Info  anchor=top  y=-492  size=490x90  style=body_small  fontSize=24  shrinkToFit=true  minFontSize=16
    use Common/Kit/CloseButton Close  anchor=top-right  pos=14,-8
  +Animator  clips=Common/Kit/Popup
