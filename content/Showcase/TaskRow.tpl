# One task of the list: its emblem, what to do, how far it has come and the button to claim it.
image TaskRow  size=680x96  sprite=Kit:card  type=Sliced
  +LayoutElement  preferredHeight=96
  image Icon  anchor=left  x=52  size=60x60  preserveAspect=true  raycastTarget=false
  text Title  anchor=top-left  pivot=0,1  pos=100,-12  size=360x36  style=body  alignment=MiddleLeft  fontSize=26  shrinkToFit=true  minFontSize=18
  use Common/Kit/Bar Progress  anchor=bottom-left  pivot=0,0  pos=100,16  size=320x30
  use Common/Kit/ButtonGreen BtnClaim  anchor=right  x=-92  size=160x70  Label.text=&key.UI_claim
