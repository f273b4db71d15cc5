# The goal panel: the target bar with its stars, and under it the time left (or the patients that may still be
# lost). BG1 to BG3 are the bar grounds of the three kinds of level; the time ground changes colour as time runs out.
use Common/Kit/Hud CellGameHud  size=400x136
  image BG1  anchor=bottom  pivot=0.5,0  pos=22,20  size=312x40  sprite=LvUIGame:UIGame_TimePro_3_1  type=Sliced  color=#ffffff66  raycastTarget=false
  image BG2  anchor=bottom  pivot=0.5,0  pos=22,20  size=312x40  sprite=LvUIGame:UIGame_TimePro_1_1  type=Sliced  color=#ffffff66  raycastTarget=false
  image BG3  anchor=bottom  pivot=0.5,0  pos=22,20  size=312x40  sprite=LvUIGame:UIGame_TimePro_2_1  type=Sliced  color=#ffffff66  raycastTarget=false  active=false
  ui ProgressTar  anchor=top  pivot=0.5,1  y=-18  size=372x52
    image Icon1  anchor=left  x=26  size=52x52  sprite=LvUIGame:hospital_coin1  preserveAspect=true  raycastTarget=false
    image Icon2  anchor=left  x=26  size=52x52  sprite=LvUIGame:hospital_coin0  preserveAspect=true  raycastTarget=false  active=false
    ui Slider  anchor=left  pivot=0,0.5  x=58  size=300x30
      image Track  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      image Fill  anchor=stretch  margin=4,4,4,4  sprite=Kit:white  color=#ffc53f  type=Filled  fillMethod=Horizontal  fillAmount=0  raycastTarget=false
    text Text  anchor=left  pivot=0,0.5  x=58  size=150x30  style=number_small  alignment=MiddleCenter  fontSize=22
    ui Stars  anchor=left  pivot=0,0.5  x=58  size=300x52
      image Icon2_Gray  pos=136,0  size=38x38  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
      image Icon1_Gray  pos=70,0  size=34x34  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
      image Icon0_Gray  pos=6,0  size=32x32  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
      image Icon2  pos=136,0  size=42x42  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
      image Icon1  pos=70,0  size=38x38  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
      image Icon0  pos=6,0  size=36x36  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
  ui ProgressTime  anchor=bottom  pivot=0.5,0  pos=0,20  size=372x40
    image Icon  anchor=left  x=26  size=44x44  sprite=LvUIGame:hospital_timer  preserveAspect=true  raycastTarget=false
    ui Slider  anchor=left  pivot=0,0.5  x=58  size=300x28
      image Track  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      image Fill  anchor=stretch  margin=4,4,4,4  sprite=Kit:white  color=#5fc7e8  type=Filled  fillMethod=Horizontal  raycastTarget=false
    text Text  anchor=left  pivot=0,0.5  x=58  size=300x30  style=number_small  alignment=MiddleCenter  fontSize=22
  ui ProgressGuest  anchor=bottom  pivot=0.5,0  pos=0,20  size=372x40  active=false
    image Icon  anchor=left  x=26  size=44x44  sprite=LvUIGame:hospital_game_icon2_limit  preserveAspect=true  raycastTarget=false
    ui Slider  anchor=left  pivot=0,0.5  x=58  size=300x28
      image Track  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      image Fill  anchor=stretch  margin=4,4,4,4  sprite=Kit:white  color=#ff6f8a  type=Filled  fillMethod=Horizontal  raycastTarget=false
    text Text  anchor=left  pivot=0,0.5  x=58  size=300x30  style=number_small  alignment=MiddleCenter  fontSize=22
  hlayout FailType  anchor=bottom-left  pivot=0,1  pos=12,2  size=200x40  spacing=6
  hlayout ActivityGroup  anchor=bottom-right  pivot=1,1  pos=-12,2  size=200x40  spacing=6  childAlignment=MiddleRight
    image ActivityIcon  size=40x40  sprite=Kit:cell  type=Sliced  active=false
      +LayoutElement  preferredWidth=40  preferredHeight=40
      image Icon  size=30x30  preserveAspect=true  raycastTarget=false
      text Count  anchor=bottom-right  pivot=1,0  size=40x20  style=number_small  fontSize=16
