# A progress bar: white track, rounded fill that shortens from the right. The fill is gold for coins;
# swap Fill's sprite to Kit:bar_patience or Kit:bar_sky for the other meters. The fill keeps its rounded
# ends, so it never draws shorter than 28.
slider Bar  size=300x36  interactable=false  fillRect=FillArea/Fill  value=0
  image Track  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
  ui FillArea  anchor=stretch  margin=4,4,4,4
    image Fill  anchor=stretch  sprite=Kit:bar_gold  type=Sliced  raycastTarget=false
  text Value  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=22  raycastTarget=false
