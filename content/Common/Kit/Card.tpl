# The warm cell inside a panel that holds one reward: an icon above its amount.
image Card  size=192x150  sprite=Kit:card  type=Sliced
  image Icon  size=80x80  y=18  preserveAspect=true  raycastTarget=false
  text Amount  anchor=bottom  y=36  size=180x48  style=number_card  raycastTarget=false
