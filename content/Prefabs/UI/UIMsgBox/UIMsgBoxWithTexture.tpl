# The older box with a picture: a title banner, the picture, its text and one confirm button.
window UIMsgBoxWithTexture  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui BaseBoard  size=600x500
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-2  size=440x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text TitleText  anchor=top  y=6  size=300x70  style=ribbon
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-24,-40
    ui Icons  y=66  size=110x110
      image Golds  anchor=stretch  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
    text DescriptionText  y=-40  size=500x80  style=body  shrinkToFit=true  minFontSize=20
    hlayout ButtonGroup  anchor=bottom  y=92  size=500x84  childAlignment=MiddleCenter
      button ConfirmButton  size=230x84  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        +LayoutElement  preferredWidth=230  preferredHeight=84
        text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  +Animator  clips=Prefabs/UI/UIMsgBox/TextureBoxPop
