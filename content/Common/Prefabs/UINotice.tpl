# The generic message box: a rose title banner over a cream panel, the text in the middle and a row of
# buttons, cancel before OK. The panel takes the size the caller asks for; every part keeps to its edges.
window UINotice  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=660x600
    ui BGGroup  anchor=stretch
      image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
        image Ribbon  anchor=top  y=-2  size=470x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Text  anchor=top  y=6  size=330x70  style=ribbon
        use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
    scroll "Scroll View"  anchor=stretch  margin=58,92,58,150  color=#00000000  horizontal=false
      ui Viewport  anchor=stretch
        text DescribeText  anchor=stretch  style=body  shrinkToFit=true  minFontSize=20
    hlayout ButtonGroup  anchor=bottom  y=96  size=540x88  spacing=28  childAlignment=MiddleCenter
      button NoButton  size=220x88  sprite=Kit:btn_grey  type=Sliced  pressedColor=#e6e6ee
        +LayoutElement  preferredWidth=220  preferredHeight=88
        text Text  anchor=stretch  margin=22,6,22,18  style=button_grey  raycastTarget=false
      button YesButton  size=220x88  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
        +LayoutElement  preferredWidth=220  preferredHeight=88
        text Text  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
