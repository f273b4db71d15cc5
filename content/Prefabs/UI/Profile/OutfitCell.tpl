# One dress-up item of the profile's outfit page: its icon on a cell; the ring while it is on the figure, the lock
# while not owned, the tick on the one worn, the red dot of one newly come, and the price of one for sale.
button OutfitCell  size=120x140  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  image Selected  anchor=stretch  sprite=Kit:card  type=Sliced  color=#ffc53f  raycastTarget=false  active=false
  image Icon  anchor=top  y=-58  size=100x100  preserveAspect=true  raycastTarget=false
  image Lock  anchor=top-left  pos=24,-24  size=34x34  sprite=Kit:lock  preserveAspect=true  raycastTarget=false  active=false
  image Worn  anchor=top-right  pos=-22,-24  size=34x34  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
  ui Price  anchor=bottom  y=20  size=110x32  active=false
    image Currency  anchor=left  x=18  size=30x30  preserveAspect=true  raycastTarget=false
    text Amount  anchor=left  x=68  size=68x32  style=number_small  alignment=MiddleLeft  raycastTarget=false  text=""
  use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-8,-8  size=30x30  active=false
