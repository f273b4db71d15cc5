# The coin pack on the upgrade screen: a chest of coins, how many it holds, and its price on the buy button.
button CellUpgradeExtendCoin  size=280x270  sprite=Kit:card  type=Sliced  pressScale=0.98  pressedColor=#f4ead8
  text Title  anchor=top  pos=-18,-20  size=200x36  style=body  fontSize=26  color=#3b3a5a  shrinkToFit=true  minFontSize=16
  button BtInfo  anchor=top-right  pivot=1,1  pos=-10,-10  size=44x48  sprite=LvUIGame:upgrade_info  pressScale=0.92
  image Icon  anchor=top  y=-92  size=116x86  preserveAspect=true  raycastTarget=false
  image Coin  anchor=top  pos=-62,-170  size=34x34  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
  text Desc  anchor=top  pos=28,-170  size=140x40  style=number  fontSize=30  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18
  use Common/Kit/ButtonOrange BtBuy  anchor=bottom  y=10  size=200x76  Label.active=false
    text Price  anchor=stretch  margin=16,6,16,18  style=button_orange  fontSize=30
    text BtnText  anchor=stretch  margin=16,6,16,18  style=button_orange  fontSize=22  shrinkToFit=true  minFontSize=14  active=false
