# A weekly card on the upgrade screen: what the card gives each day and the button that shows it.
button CellUpgradeExtendWeek  size=280x270  sprite=Kit:card  type=Sliced  pressScale=0.98  pressedColor=#f4ead8
  text Title  anchor=top  pos=-18,-20  size=200x36  style=body  fontSize=26  color=#3b3a5a  shrinkToFit=true  minFontSize=16
  button BtInfo  anchor=top-right  pivot=1,1  pos=-10,-10  size=44x48  sprite=LvUIGame:upgrade_info  pressScale=0.92
  image Icon  anchor=top  y=-92  size=110x80  preserveAspect=true  raycastTarget=false
  text Desc  anchor=top  y=-170  size=240x48  style=body_small  fontSize=20  wrap=true  shrinkToFit=true  minFontSize=13
  use Common/Kit/ButtonSky BtBuy  anchor=bottom  y=10  size=200x76  Label.active=false
    text Price  anchor=stretch  margin=16,6,16,18  style=button_sky  fontSize=30  active=false
    text BtnText  anchor=stretch  margin=16,6,16,18  style=button_sky  fontSize=24  shrinkToFit=true  minFontSize=14
