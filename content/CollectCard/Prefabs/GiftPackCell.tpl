# One gift pack of the album: up to six items in two rows of three, and its price on the buy button.
image GiftPackCell  size=310x306  sprite=Kit:card  type=Sliced  raycastTarget=false
  ui Group  anchor=top  pivot=0.5,1  y=-16  size=290x220
    use Common/Kit/ItemCell Slot0  pos=-96,50  size=88x96  Icon.size=64x64  Count.fontSize=20  RedDot.active=false
    use Common/Kit/ItemCell Slot1  pos=0,50  size=88x96  Icon.size=64x64  Count.fontSize=20  RedDot.active=false
    use Common/Kit/ItemCell Slot2  pos=96,50  size=88x96  Icon.size=64x64  Count.fontSize=20  RedDot.active=false
    ui group  anchor=stretch
      use Common/Kit/ItemCell Slot3  pos=-96,-54  size=88x96  Icon.size=64x64  Count.fontSize=20  RedDot.active=false
      use Common/Kit/ItemCell Slot4  pos=0,-54  size=88x96  Icon.size=64x64  Count.fontSize=20  RedDot.active=false
      use Common/Kit/ItemCell Slot5  pos=96,-54  size=88x96  Icon.size=64x64  Count.fontSize=20  RedDot.active=false
  use Common/Kit/ButtonGreen BuyButton  anchor=bottom  y=48  size=230x80  Label.active=false
    text Price  anchor=stretch  margin=20,6,20,18  style=button_green  fontSize=30  shrinkToFit=true  minFontSize=16
