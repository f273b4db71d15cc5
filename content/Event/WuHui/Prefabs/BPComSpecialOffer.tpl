# The special offer's badge in the pass window: a gem chest with a ribbon and the offer's countdown under it.
button BPComSpecialOffer  size=130x130  sprite=Kit:sq_rose  type=Sliced  pressedColor=#e6e6ee
  ui Root  anchor=stretch
    image Icon  y=14  size=92x80  sprite=WuHui:chest_gem  preserveAspect=true  raycastTarget=false
    text Name  anchor=top  y=18  size=170x34  style=number_small  shrinkToFit=true  minFontSize=12  text=&key.UI_battlepass_offer_title
    ui Countdown  anchor=bottom  y=4  size=124x30
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  fontSize=18  shrinkToFit=true  minFontSize=11
