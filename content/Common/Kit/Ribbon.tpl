# The rose title banner with folded ends. It widens to fit; keep its height near 110, since the tails
# scale with it. The label keeps clear of the tails and sits a little high, on the band.
image Ribbon  size=460x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
  text Label  anchor=stretch  margin=74,10,74,26  style=ribbon
