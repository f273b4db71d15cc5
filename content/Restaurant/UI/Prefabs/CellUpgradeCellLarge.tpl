# One upgrade: its name and level, what the next level brings, and the button that buys it.
button CellUpgradeCellLarge  size=280x270  sprite=Kit:card  type=Sliced  pressScale=0.98  pressedColor=#f4ead8
  ui Root  anchor=stretch
    text Title  anchor=top  pos=-18,-20  size=200x36  style=body  fontSize=26  color=#3b3a5a  shrinkToFit=true  minFontSize=16
    button BtInfo  anchor=top-right  pivot=1,1  pos=-10,-10  size=44x48  sprite=LvUIGame:upgrade_info  pressScale=0.92
    text Level  anchor=top  y=-56  size=250x30  style=body_small  fontSize=20
    ui Bar  anchor=top  y=-92  size=220x18
      image Track  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
      image Fill  anchor=stretch  margin=3,3,3,3  sprite=Kit:white  color=#62cc5c  type=Filled  fillMethod=Horizontal  raycastTarget=false
    ui Desc  anchor=stretch  margin=14,110,14,90
      text Desc1  anchor=stretch-top  size=0x44  style=body_small  fontSize=20  shrinkToFit=true  minFontSize=14
      text Desc2  anchor=stretch-bottom  size=0x30  style=body  fontSize=24  color=#2f7d3a
    image Recommend  anchor=top  y=14  size=160x36  sprite=Kit:sq_sky  type=Sliced  raycastTarget=false  active=false
      text Text  anchor=stretch  margin=6,2,6,8  style=number_small  alignment=MiddleCenter  fontSize=18  text=&key.UI_upgrade_recommend
    image HighlyRecommend  anchor=top  y=14  size=160x36  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
      text Text  anchor=stretch  margin=6,2,6,8  style=number_small  alignment=MiddleCenter  fontSize=18  text=&key.UI_upgrade_highly_recommend
    ui Bottom  anchor=stretch-bottom  size=0x84
      ui Dummy  y=60  size=10x10
      use Common/Kit/ButtonGreen BtBuy  y=6  size=200x76  Label.active=false
        image Icon  anchor=left  x=40  size=40x40  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
        text Price  anchor=stretch  margin=66,6,16,18  style=button_green  fontSize=28
        image Reminder  anchor=top-right  pos=-14,-2  size=66x30  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
          text Text  anchor=stretch  margin=4,1,4,5  style=dot  alignment=MiddleCenter  fontSize=17  raycastTarget=false  text=&key.UI_upgrade_new
      image BtFull  y=6  size=200x76  sprite=Kit:btn_grey  type=Sliced  active=false
        text Text  anchor=stretch  margin=22,6,22,18  style=button_grey  text=&key.UI_upgrade_max
  ui Lock  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=6,6,6,10  sprite=Kit:white  color=#3b3a5a59  raycastTarget=false
    image Icon  size=80x80  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
