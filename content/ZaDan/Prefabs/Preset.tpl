# The counter of one target: the object's picture on a card and how many are found out of how many.
ui Preset  size=160x136
  image Bg  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
    image ImgFruit  y=12  size=80x80  sprite=ZaDanMain:zb_obj_pill_s  preserveAspect=true  raycastTarget=false
  ui Image  anchor=bottom  y=20  size=104x34
    image Plate  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
    text Text  anchor=stretch  style=number_small  fontSize=24  alignment=MiddleCenter  raycastTarget=false
