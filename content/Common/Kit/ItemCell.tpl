# One item in a grid: a raised cream tile with the item's icon, its count at the lower right and a red dot
# at the upper right for news.
image ItemCell  size=112x120  sprite=Kit:cell  type=Sliced
  image Icon  size=84x84  y=6  preserveAspect=true  raycastTarget=false
  text Count  anchor=bottom-right  pivot=1,0  pos=-10,14  size=90x30  style=number_small
  use Common/Kit/RedDot RedDot  anchor=top-right  pos=-6,-6  active=false
