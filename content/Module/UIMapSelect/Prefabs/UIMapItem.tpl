# One map of the map screen: its picture and name with the progress, or the locked look; or the way to
# another world, or the coming-soon end.
button UIMapItem  size=420x380  sprite=Kit:white  color=#ffffff00
  ui OpenGroup  anchor=stretch
    image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced  raycastTarget=false
    image MapImg  y=40  size=220x220  sprite=MapCommon:map_101  preserveAspect=true  raycastTarget=false
    ui TitleGroup  anchor=bottom  y=70  size=380x60
      image Country  anchor=left  size=10x10  active=false
      text Title  anchor=stretch  style=body  shrinkToFit=true  minFontSize=18  wrap=false  text=""
  ui LockGroup  anchor=stretch  active=false
    image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced  color=#b8b8c8  raycastTarget=false
    image MapImg  y=40  size=220x220  sprite=MapCommon:map_101  preserveAspect=true  grey=true  raycastTarget=false
    image LockTag  y=40  size=110x110  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
    ui LockTitleGroup  anchor=bottom  y=70  size=380x60
      image Country  anchor=left  size=10x10  active=false
      text Title  anchor=stretch  style=body  shrinkToFit=true  minFontSize=18  wrap=false  text=""
  ui PreviousWorld  anchor=stretch  active=false
    image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced  raycastTarget=false
    image Arrow  size=120x120  sprite=Kit:arrow  rot=180  preserveAspect=true  raycastTarget=false
    text Label  anchor=bottom  y=70  size=380x60  style=body  text=&key.UI_map_prev_world
  ui NextWorld  anchor=stretch  active=false
    image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced  raycastTarget=false
    image Arrow  size=120x120  sprite=Kit:arrow  preserveAspect=true  raycastTarget=false
    text Label  anchor=bottom  y=70  size=380x60  style=body  text=&key.UI_map_next_world
  ui NoOpen  anchor=stretch  active=false
    image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced  raycastTarget=false
    image Star  size=140x140  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
    text Label  anchor=bottom  y=70  size=380x60  style=body  text=&key.UI_map_coming_soon
