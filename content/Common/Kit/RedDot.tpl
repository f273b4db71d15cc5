# The notification dot. Round for one digit; widen it (it stretches sideways only) for two.
# Hidden until its red point has a value.
image RedDot  size=48x48  sprite=Kit:red_dot  type=Sliced  raycastTarget=false
  text Num  anchor=stretch  margin=4,2,4,6  style=dot
