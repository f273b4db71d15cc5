# The second look of the message box: a plain heading inside the panel instead of the banner, for notices
# that come up over other boxes. The parts are where the first look has them.
window UINotice2  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=660x600
    ui BGGroup  anchor=stretch
      image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
        image Heart  anchor=top  y=-54  size=56x52  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
        text Text  anchor=top  y=-114  size=460x56  style=ribbon  outlineColor=#2c6f9c
        use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
    scroll "Scroll View"  anchor=stretch  margin=58,150,58,150  color=#00000000  horizontal=false
      ui Viewport  anchor=stretch
        text DescribeText  anchor=stretch  style=body  shrinkToFit=true  minFontSize=20
    hlayout ButtonGroup  anchor=bottom  y=96  size=540x88  spacing=28  childAlignment=MiddleCenter
      button NoButton  size=220x88  sprite=Kit:btn_orange  type=Sliced  pressedColor=#e6e6ee
        +LayoutElement  preferredWidth=220  preferredHeight=88
        text Text  anchor=stretch  margin=22,6,22,18  style=button_orange  raycastTarget=false
      button YesButton  size=220x88  sprite=Kit:btn_sky  type=Sliced  pressedColor=#e6e6ee
        +LayoutElement  preferredWidth=220  preferredHeight=88
        text Text  anchor=stretch  margin=22,6,22,18  style=button_sky  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
