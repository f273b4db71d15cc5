# The older text box: a panel with a close button at its top, the text and an OK and a cancel button.
window UIMsgBox  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui GeneralPopupContent  size=600x420
    use Common/Kit/Panel Panel  anchor=stretch
    ui Top  anchor=stretch-top  size=0x90
      use Common/Kit/CloseButton Btnclose  anchor=top-right  pos=-24,-40
    text Text  y=40  size=500x180  style=body  shrinkToFit=true  minFontSize=20
    hlayout ButtonGroup  anchor=bottom  y=90  size=500x84  spacing=28  childAlignment=MiddleCenter
      button ButtonCancel  size=210x84  sprite=Kit:btn_grey  type=Sliced  pressedColor=#e6e6ee
        +LayoutElement  preferredWidth=210  preferredHeight=84
        text Text  anchor=stretch  margin=22,6,22,18  style=button_grey  raycastTarget=false
      button ButtonOK  size=210x84  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        +LayoutElement  preferredWidth=210  preferredHeight=84
        text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  +Animator  clips=Prefabs/UI/UIMsgBox/MsgBoxPop
