# One booster of the overlay's booster panel: a raised square with the booster's icon and its count on a badge.
image CellGameBooster  size=96x96  sprite=Kit:cell  type=Sliced
  image Icon  size=72x72  preserveAspect=true  raycastTarget=false
  image Cd  anchor=stretch  sprite=Kit:white  color=#00000066  type=Filled  active=false
  image Count  anchor=bottom-right  pos=-4,4  pivot=1,0  size=48x32  sprite=Kit:red_dot  type=Sliced
    text Text  anchor=stretch  style=dot  raycastTarget=false
