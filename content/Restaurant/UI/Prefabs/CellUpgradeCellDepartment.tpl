# A department: its badge, name and level, the doctors it has hired standing on its floor, and the button that
# buys its next level. Each department's own template gives it its badge; a department without doctors shows only
# its lock.
button CellUpgradeCellDepartment  size=280x270  sprite=Kit:card  type=Sliced  pressScale=0.98  pressedColor=#f4ead8
  ui Root  anchor=stretch
    image IconBg  anchor=top-left  pos=44,-42  size=60x60  sprite=LvUIGame:bg11  preserveAspect=true  raycastTarget=false
    image Icon  anchor=top-left  pos=44,-40  size=40x40  sprite=LvUIGame:icon_bed  preserveAspect=true  raycastTarget=false
    text Title  anchor=top-left  pivot=0,0.5  pos=80,-38  size=118x46  style=body  fontSize=22  color=#3b3a5a  alignment=MiddleLeft  wrap=true  shrinkToFit=true  minFontSize=13
    image LevelPlate  anchor=top-right  pos=-44,-40  size=66x58  sprite=Kit:hud  type=Sliced  raycastTarget=false
      text Caption  anchor=top  y=-13  size=58x20  style=body_small  fontSize=14  alignment=MiddleCenter  shrinkToFit=true  minFontSize=10  text=&key.UI_upgrade_department_level  raycastTarget=false
    text Desc  anchor=top-right  pos=-44,-48  size=60x34  style=number  fontSize=28  alignment=MiddleCenter  text=1  raycastTarget=false
    image Floor  anchor=top  y=-168  size=216x72  sprite=LvUIGame:department_floor  raycastTarget=false
    ui Dummy  anchor=top  y=-170  size=240x110
      ui 1  pos=-50,0  size=96x110
        image Shadow  y=-4  size=58x16  sprite=Kit:shadow  raycastTarget=false
        ui Role  y=0  size=10x10
        button BtInfo  anchor=top-right  pivot=1,1  size=30x32  sprite=LvUIGame:upgrade_info  pressScale=0.92  active=false
      ui 2  pos=50,0  size=96x110
        image Shadow  y=-4  size=58x16  sprite=Kit:shadow  raycastTarget=false
        ui Role  y=0  size=10x10
        button BtInfo  anchor=top-right  pivot=1,1  size=30x32  sprite=LvUIGame:upgrade_info  pressScale=0.92  active=false
    ui Vfx  anchor=top  y=-138  size=10x10
    image Recommend  anchor=top  y=14  size=160x36  sprite=Kit:sq_sky  type=Sliced  raycastTarget=false  active=false
      text Text  anchor=stretch  margin=6,2,6,8  style=number_small  alignment=MiddleCenter  fontSize=18  text=&key.UI_upgrade_recommend
    image HighlyRecommend  anchor=top  y=14  size=160x36  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
      text Text  anchor=stretch  margin=6,2,6,8  style=number_small  alignment=MiddleCenter  fontSize=18  text=&key.UI_upgrade_highly_recommend
    ui Bottom  anchor=stretch-bottom  size=0x84
      ui TimeDesc  size=200x30  active=false
        text cur  anchor=stretch-left  size=96x0  style=body_small  fontSize=16
        text next  anchor=stretch-right  size=96x0  style=body_small  fontSize=16
      use Common/Kit/ButtonGreen BtBuy  y=6  size=200x76  Label.active=false
        image Icon  anchor=left  x=40  size=40x40  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
        text Price  anchor=stretch  margin=66,6,16,18  style=button_green  fontSize=28
        image Reminder  anchor=top-right  pos=-14,-2  size=66x30  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
          text Text  anchor=stretch  margin=4,1,4,5  style=dot  alignment=MiddleCenter  fontSize=17  raycastTarget=false  text=&key.UI_upgrade_new
      image BtFull  y=6  size=200x76  sprite=Kit:btn_grey  type=Sliced  active=false
      text DescFull  y=12  size=156x52  style=button_grey  shrinkToFit=true  minFontSize=14  text=&key.UI_upgrade_max  active=false
  ui Lock  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=6,6,6,10  sprite=Kit:white  color=#3b3a5a59  raycastTarget=false
    image Badge  y=40  size=76x76  sprite=LvUIGame:bg11  preserveAspect=true  color=#ffffffb0  raycastTarget=false
      image Icon  y=2  size=50x50  sprite=LvUIGame:icon_bed  preserveAspect=true  color=#ffffffb0  raycastTarget=false
    image Icon  y=-50  size=70x70  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
  ui Lock_Factor  anchor=stretch  active=false
    image Shade  anchor=stretch  margin=6,6,6,10  sprite=Kit:white  color=#6b52b066  raycastTarget=false
    image Badge  y=40  size=76x76  sprite=LvUIGame:bg11  preserveAspect=true  color=#ffffffb0  raycastTarget=false
      image Icon  y=2  size=50x50  sprite=LvUIGame:icon_bed  preserveAspect=true  color=#ffffffb0  raycastTarget=false
    image Icon  y=-50  size=70x70  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
