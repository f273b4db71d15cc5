# One item of the item tip: its icon with the amount along the bottom.
image TipBoxItem  size=80x80  preserveAspect=true  raycastTarget=false
  text Text  anchor=bottom  y=12  size=80x24  style=number_small  fontSize=20  raycastTarget=false
