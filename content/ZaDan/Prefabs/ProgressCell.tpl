# One board of the strip: the prize box (opened once done), the board's number on its state badge, and the bar
# that leads on to the next board.
ui ProgressCell  size=96x116
  ui Progerss  anchor=right  pivot=0.5,0.5  pos=0,22  size=40x16
    image ImgBg  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
      image Image  anchor=stretch  margin=3  sprite=Kit:bar_gold  type=Filled  fillMethod=Horizontal  fillAmount=0  raycastTarget=false
  button ImgIcon  y=22  size=72x72  sprite=ZaDanMain:zb_libao_0  preserveAspect=true  pressedColor=#eeeeee
  image ImgIconKai  y=22  size=72x72  sprite=ZaDanMain:zb_libao_0  preserveAspect=true  raycastTarget=false  active=false
  ui Condition  anchor=bottom  y=20  size=44x36
    ui Current  anchor=stretch
      image Bg  anchor=stretch  sprite=Kit:btn_orange  type=Sliced  raycastTarget=false
      text Num  anchor=stretch  margin=2,0,2,4  style=button_orange  fontSize=22  raycastTarget=false
    ui Ready  anchor=stretch  active=false
      image Bg  anchor=stretch  sprite=Kit:btn_grey  type=Sliced  raycastTarget=false
      text Num  anchor=stretch  margin=2,0,2,4  style=button_grey  fontSize=22  raycastTarget=false
    ui Complete  anchor=stretch  active=false
      image Bg  anchor=stretch  sprite=Kit:btn_green  type=Sliced  raycastTarget=false
      text Num  anchor=stretch  margin=2,0,2,4  style=button_green  fontSize=22  raycastTarget=false
