# A smaller upgrade, two to a column: what the next level brings on the left, the button that buys it on the right.
button CellUpgradeCellSmall  size=280x126  sprite=Kit:card  type=Sliced  pressScale=0.98  pressedColor=#f4ead8
  ui Root  anchor=stretch
    text Title  anchor=top-left  pivot=0,1  pos=14,-8  size=150x26  style=body  fontSize=20  color=#3b3a5a  shrinkToFit=true  minFontSize=14
    text Level  anchor=top-left  pivot=0,1  pos=14,-10  size=110x24  style=body_small  fontSize=18  alignment=MiddleLeft
    button BtInfo  anchor=top-left  pivot=0,1  pos=108,-6  size=30x32  sprite=LvUIGame:upgrade_info  pressScale=0.92
    ui Bar  anchor=top-left  pivot=0,1  pos=14,-40  size=124x12
      image Track  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
      image Fill  anchor=stretch  margin=2,2,2,2  sprite=Kit:white  color=#62cc5c  type=Filled  fillMethod=Horizontal  raycastTarget=false
    ui Desc  anchor=stretch  margin=12,56,138,8
      text Desc1  anchor=stretch-top  size=0x34  style=body_small  fontSize=16  wrap=true  shrinkToFit=true  minFontSize=12
      text Desc2  anchor=stretch-bottom  size=0x24  style=body  fontSize=18  color=#2f7d3a
    image Recommend  anchor=top  y=12  size=130x28  sprite=Kit:sq_sky  type=Sliced  raycastTarget=false  active=false
      text Text  anchor=stretch  margin=4,2,4,6  style=number_small  alignment=MiddleCenter  fontSize=14  text=&key.UI_upgrade_recommend
    image HighlyRecommend  anchor=top  y=12  size=130x28  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
      text Text  anchor=stretch  margin=4,2,4,6  style=number_small  alignment=MiddleCenter  fontSize=14  text=&key.UI_upgrade_highly_recommend
    ui Bottom  anchor=right  pivot=1,0.5  pos=-8,-6  size=124x70
      ui Dummy  y=30  size=10x10
      use Common/Kit/ButtonGreen BtBuy  size=124x64  Label.active=false
        image Icon  anchor=left  x=26  size=30x30  preserveAspect=true  sprite=Kit:coin  raycastTarget=false
        text Price  anchor=stretch  margin=44,6,10,16  style=button_green  fontSize=22
        image Reminder  anchor=top-right  pos=-12,-2  size=54x26  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
          text Text  anchor=stretch  margin=4,1,4,5  style=dot  alignment=MiddleCenter  fontSize=14  raycastTarget=false  text=&key.UI_upgrade_new
      image BtFull  size=124x64  sprite=Kit:btn_grey  type=Sliced  active=false
        text Text  anchor=stretch  margin=12,6,12,16  style=button_grey  fontSize=20  text=&key.UI_upgrade_max
  ui Lock  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=6,6,6,10  sprite=Kit:white  color=#3b3a5a59  raycastTarget=false
    image Icon  size=60x60  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
