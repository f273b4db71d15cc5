# The hammer packs' entrance: a prize box with the time left and a red dot until it is first tapped.
button Entrance_EventSmashEggsGiftPacks  size=80x80  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=80  preferredHeight=80
  ui Root  anchor=stretch
    image Icon  size=60x60  y=8  sprite=MainButtons:zb_libao_4  preserveAspect=true  raycastTarget=false
    image Hammer  anchor=bottom-right  pos=-14,26  size=30x30  sprite=ItemCommon:icon_reflex_hammer  preserveAspect=true  raycastTarget=false
    ui Countdown  anchor=bottom  y=11  size=92x24
      image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    use Common/Kit/RedDot Reminder  anchor=top-right  pos=-8,-8  size=26x26  Num.active=false  active=false
  ui DownGroup  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=4,4,4,8  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
    use Common/Kit/Bar Progress  anchor=bottom  y=11  size=76x22  Value.active=false
      text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=18  text=0%
