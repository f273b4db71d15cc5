# The screen under the windows: the hospital on its hill and a row of buttons that open each window.
window ShowcaseScreen  anchor=stretch
  image Backdrop  anchor=stretch  sprite=Logo:loading_bg
  text Hint  anchor=top-left  pivot=0,1  pos=28,-22  size=520x50  style=body_light  alignment=MiddleLeft  fontSize=26  text=&key.UI_show_hint
  hlayout Buttons  anchor=bottom  size=720x96  y=70  spacing=30  childAlignment=MiddleCenter
    use Common/Kit/ButtonRose OpenResult  Label.text=&key.UI_show_result
    use Common/Kit/ButtonLilac OpenNotice  Label.text=&key.UI_show_notice
    use Common/Kit/ButtonSky OpenBag  Label.text=&key.UI_show_bag
