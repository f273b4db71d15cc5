# One currency bar of the top overlay: a dark rounded strip with the item's icon over its left end, the count in
# the middle and a green "+" at the right. Short bars (energy, stars) are 145 wide, the others 185.
ui ItemBar  size=185x64
  image BgImage  anchor=left  pivot=0,0.5  pos=0,0  size=185x50  sprite=Kit:bar_track_dark  type=Sliced
    image Icon  anchor=left  pos=8,2  size=64x64  preserveAspect=true  raycastTarget=false
    text textCount  anchor=stretch  margin=40,0,44,0  style=number_small  alignment=MiddleCenter  fontSize=24  shrinkToFit=true  minFontSize=16  raycastTarget=false
    button btnAdd  anchor=right  pos=-22,0  size=46x46  sprite=Kit:btn_plus  pressedColor=#e6e6ee
