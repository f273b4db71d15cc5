# The difficulty factors of a challenge level: each with what it does, what it is worth and its switch; the
# points of those switched on at the top.
window UIFactorMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=780x640
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=520x110
    text Title  anchor=top  y=-10  size=380x70  style=ribbon  text=&key.UI_factor_title
    ui TitleGroup  anchor=top  y=-118  size=260x60
      use Common/Kit/Hud Plate  anchor=stretch
      image Icon  anchor=left  x=40  size=48x48  sprite=LvUIGame:factor_point  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=80,6,24,10  style=number_card  alignment=MiddleCenter  text=0
    scroll FactorList  anchor=stretch  margin=40,160,40,130  horizontal=false  color=#00000000
      ui Viewport  anchor=stretch
        vlayout Content  anchor=stretch-top  pivot=0.5,1  size=0x0  spacing=8  paddingTop=2  childAlignment=UpperCenter
          +ContentSizeFitter  verticalFit=PreferredSize
    use Common/Kit/ButtonGreen OKButton  anchor=bottom  y=70  size=240x84  Label.text=&key.UI_button_ok
  +Animator  clips=Common/Kit/Popup
