# A stage box on the bar of claimed days: closed with its stage on a tag under it, or open with a tick once the
# claimed days reach its stage. It hangs from the bar at its stage's place; a tap on a closed one lists its contents.
button BoxItem  anchor=left  pivot=0.5,1  size=84x88  sprite=Kit:white  color=#ffffff00
  image Bg  anchor=stretch  preserveAspect=true  raycastTarget=false
  image Bg_Kai  anchor=stretch  preserveAspect=true  raycastTarget=false  active=false
  image Count  anchor=bottom  y=-14  size=56x32  sprite=Kit:sq_lilac  type=Sliced  raycastTarget=false
    text Text  anchor=stretch  margin=4,0,4,4  style=button_lilac  fontSize=20  minFontSize=12
  image Receive  anchor=bottom-right  pos=0,0  size=40x40  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
