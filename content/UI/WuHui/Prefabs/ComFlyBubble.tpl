# The dance pass's advertisement bubble at the right edge of the main screen: the music note with the experience
# it offers, and a bar that fills while the bubble stays.
ui ComFlyBubble  anchor=right  size=20x180
  ui Root  anchor=right  x=-80  size=130x180
    ui ItemImage  anchor=top  y=-4  size=110x110
      button Icon  anchor=stretch  sprite=Kit:sq_sky  type=Sliced  pressedColor=#e6e6ee
        image Note  size=70x70  y=6  sprite=MainButtons:exp_note  preserveAspect=true  raycastTarget=false
      image CountBG  anchor=bottom  y=-18  size=90x32  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=bottom  y=-18  size=86x30  style=number_small  alignment=MiddleCenter  fontSize=22  shrinkToFit=true  minFontSize=12  raycastTarget=false
    use Common/Kit/Bar Slider  anchor=top  y=-150  size=120x24  Value.active=false
