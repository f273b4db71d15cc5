# The difficulty factors of a challenge level: each with what it does, what it is worth and its switch; the
# points of those switched on at the top. It opens over the upgrade screen, so it stands low enough for its
# ribbon to clear that screen's title.
window UIFactorMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-100  size=780x518
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=520x110
    text Title  anchor=top  y=-10  size=380x70  style=ribbon  text=&key.UI_factor_title
    ui TitleGroup  anchor=top  y=-94  size=240x56
      use Common/Kit/Hud Plate  anchor=stretch
      image Icon  anchor=left  x=36  size=42x42  sprite=LvUIGame:factor_point  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=80,4,24,6  style=number_card  alignment=MiddleCenter  text=0
    scroll FactorList  anchor=stretch  margin=40,132,40,98  horizontal=false  color=#00000000
      ui Viewport  anchor=stretch
        vlayout Content  anchor=stretch-top  pivot=0.5,1  size=0x0  spacing=4  paddingTop=1  childAlignment=UpperCenter
          +ContentSizeFitter  verticalFit=PreferredSize
    use Common/Kit/ButtonGreen OKButton  anchor=bottom  y=48  size=220x72  Label.text=&key.UI_button_ok
  +Animator  clips=Common/Kit/Popup
