# One reward slot of the pass: the reward's icon and amount on a cream tile, with one badge of its state over it:
# a lock (the track is not bought), a pale veil (the level is not reached), a glowing ring and "Claim", a video
# mark for a reward paid by an advertisement, or a tick once claimed.
button BPItem  size=112x112  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  ui Root  anchor=stretch
    image BG  anchor=stretch  sprite=Kit:white  color=#00000000  raycastTarget=false
    ui Mask  anchor=stretch
      image IconItem  size=72x72  y=8  preserveAspect=true  raycastTarget=false
      ui IconChest  size=84x74  y=8  active=false
        image Box0  anchor=stretch  sprite=WuHui:chest_wood  preserveAspect=true  raycastTarget=false
        image Box1  anchor=stretch  sprite=WuHui:chest_gold  preserveAspect=true  raycastTarget=false  active=false
        image Box2  anchor=stretch  sprite=WuHui:chest_gem  preserveAspect=true  raycastTarget=false  active=false
      image IconFurniture  size=72x72  y=8  preserveAspect=true  raycastTarget=false  active=false
      image IconFashion  size=72x72  y=8  preserveAspect=true  raycastTarget=false  active=false
      text Count  anchor=bottom-right  pivot=1,0  pos=-8,8  size=96x30  style=number_small  alignment=LowerRight  shrinkToFit=true  minFontSize=14
    image Front  anchor=stretch  sprite=Kit:white  color=#00000000  raycastTarget=false
    image Gift  anchor=top-left  pos=18,-18  size=30x30  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false  active=false
    image Preview  anchor=bottom-left  pos=18,18  size=30x30  sprite=Kit:globe  preserveAspect=true  raycastTarget=false  active=false
    image ep_kuang  anchor=stretch  margin=-4,-4,-4,-4  sprite=Kit:cell  type=Sliced  color=#ffe36699  raycastTarget=false  active=false
  ui Status  anchor=stretch
    ui Locked  anchor=stretch  active=false
      image Shade  anchor=stretch  margin=6,6,6,10  sprite=Kit:white  color=#3b3a5a55  raycastTarget=false
      image Lock  anchor=top-right  pos=-4,-4  size=38x38  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
    ui Unlock  anchor=stretch  active=false
      image Shade  anchor=stretch  margin=6,6,6,10  sprite=Kit:white  color=#ffffff66  raycastTarget=false
    ui Available  anchor=stretch  active=false
      image Glow  anchor=stretch  margin=-8,-8,-8,-8  sprite=WuHui:glow_ring  type=Sliced  color=#ffc21a  raycastTarget=false
      image Tag  anchor=bottom  y=-10  size=104x34  sprite=Kit:btn_green  type=Sliced  raycastTarget=false
        text Text  anchor=stretch  margin=6,0,6,4  style=number_small  fontSize=20  shrinkToFit=true  minFontSize=12  text=&key.UI_battlepass_claim
      use Common/Kit/RedDot Dot  anchor=top-right  pos=-2,-2  size=26x26  Num.active=false
    ui AvailableAd  anchor=stretch  active=false
      ui BG  anchor=stretch
        image Glow  anchor=stretch  margin=-8,-8,-8,-8  sprite=WuHui:glow_ring  type=Sliced  color=#4cc3ff  raycastTarget=false
        image Ad  anchor=top-left  pos=6,-6  size=40x30  sprite=Kit:video  preserveAspect=true  raycastTarget=false
    ui Claimed  anchor=stretch  active=false
      image Shade  anchor=stretch  margin=6,6,6,10  sprite=Kit:white  color=#3b3a5a66  raycastTarget=false
      image Check  size=58x58  sprite=Kit:check  preserveAspect=true  raycastTarget=false
