# The upgrade screen before a level: tabs over the pages of upgrades, Close top right and Play bottom right. The
# title rests below the currency bars along the top edge.
window UIUpgrade  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5acc
  # As tall as a wide screen at most: on a squarer one the cards keep their frame around them and do not float in
  # the middle of a tall empty panel.
  ui Root  anchor=stretch-h  size=0x768
    ui Frame  anchor=stretch  margin=40,84,40,24
      use Common/Kit/Panel Panel  anchor=stretch
      use Common/Kit/Ribbon Ribbon  anchor=top  y=-30  size=520x110
      text Title  anchor=top  y=-38  size=380x70  style=ribbon
      use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
      hlayout Tab  anchor=top-left  pivot=0,1  pos=40,-112  size=900x60  spacing=10
        button Tab0  size=170x56  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
          +LayoutElement  preferredWidth=170  preferredHeight=56
          text Text  anchor=stretch  margin=10,14,10,4  style=tab  raycastTarget=false
        button Tab1  size=170x56  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
          +LayoutElement  preferredWidth=170  preferredHeight=56
          text Text  anchor=stretch  margin=10,14,10,4  style=tab  raycastTarget=false
        button Tab2  size=170x56  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
          +LayoutElement  preferredWidth=170  preferredHeight=56
          text Text  anchor=stretch  margin=10,14,10,4  style=tab  raycastTarget=false
      ui TableSelected  anchor=top-left  pivot=0,1  pos=40,-112  size=900x60
        ui Tab0  anchor=left  pivot=0,0.5  size=170x56
          image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=10,14,10,4  style=tab  raycastTarget=false
          image Reminder  anchor=top-right  pos=-10,-2  size=56x28  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=4,0,4,4  style=dot  alignment=MiddleCenter  fontSize=15  raycastTarget=false  text=&key.UI_upgrade_new
        ui Tab1  anchor=left  pivot=0,0.5  x=180  size=170x56
          image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=10,14,10,4  style=tab  raycastTarget=false
          image Reminder  anchor=top-right  pos=-10,-2  size=56x28  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=4,0,4,4  style=dot  alignment=MiddleCenter  fontSize=15  raycastTarget=false  text=&key.UI_upgrade_new
        ui Tab2  anchor=left  pivot=0,0.5  x=360  size=170x56
          image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=10,14,10,4  style=tab  raycastTarget=false
          image Reminder  anchor=top-right  pos=-10,-2  size=56x28  sprite=Kit:sq_rose  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=4,0,4,4  style=dot  alignment=MiddleCenter  fontSize=15  raycastTarget=false  text=&key.UI_upgrade_new
      # The pages lie side by side in one strip that scrolls sideways; the tabs glide it to their page.
      image Page  anchor=stretch  margin=36,176,36,130  sprite=Kit:white  color=#00000000
        ui View  anchor=stretch
          +RectMask
          hlayout Content  anchor=left  pivot=0,0.5  size=100x290  spacing=40  childAlignment=MiddleLeft
            +ContentSizeFitter  horizontalFit=PreferredSize
      use Common/Kit/ButtonGreen BtPlay  anchor=bottom-right  pivot=1,0  pos=-40,44  size=260x88  Label.text=&key.UI_button_play
      # The jump buttons appear while a recommended upgrade lies out of sight on their side. They sit in the row
      # below the page, the left one in its corner and the right one beside Play, so that no card lies under them.
      use Common/Kit/ButtonSquare LeftRecommend  anchor=bottom-left  pivot=0,0  pos=40,40  size=76x88  sprite=Kit:sq_orange  active=false  Icon.sprite=LvUIGame:Upgrade_Tag_Recommend  Icon.size=42x42  Icon.y=20
        image Arrow  y=-18  size=30x30  scale=-1,1  sprite=Kit:arrow  preserveAspect=true  raycastTarget=false
      use Common/Kit/ButtonSquare RightRecommend  anchor=bottom-right  pivot=1,0  pos=-320,40  size=76x88  sprite=Kit:sq_orange  active=false  Icon.sprite=LvUIGame:Upgrade_Tag_Recommend  Icon.size=42x42  Icon.y=20
        image Arrow  y=-18  size=30x30  sprite=Kit:arrow  preserveAspect=true  raycastTarget=false
    ui FactorTitle  anchor=top-right  pivot=1,1  pos=-150,-108  size=200x66  active=false
      use Common/Kit/Hud Plate  anchor=stretch
      image Icon  anchor=left  x=36  size=44x44  sprite=LvUIGame:factor_point  preserveAspect=true  raycastTarget=false
      text Count  anchor=stretch  margin=70,6,20,10  style=number_card  text=0
    hlayout Factors  anchor=top-left  pivot=0,1  pos=470,-176  size=420x70  spacing=8  childAlignment=MiddleLeft
  # The hand that points at the recommended buy button in the levels that teach upgrades.
  image Finger  size=90x90  pivot=0.2,0.9  sprite=Guide:finger  preserveAspect=true  raycastTarget=false  active=false
  # What an upgrade does, in full, with its picture: a tap anywhere closes it.
  ui Info  anchor=stretch  active=false
    button BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a99
    ui BGGroup  size=640x400
      use Common/Kit/Panel Panel  anchor=stretch
      ui UIPopTitleBg  anchor=top  y=22  size=440x110
        use Common/Kit/Ribbon Ribbon  anchor=stretch  Label.active=false
        text Title  anchor=stretch  margin=74,10,74,26  style=ribbon
    text Title  y=100  size=560x50  style=body  fontSize=32  color=#3b3a5a  shrinkToFit=true  minFontSize=18
    text Desc  y=0  size=540x140  style=body_small  fontSize=24  wrap=true  shrinkToFit=true  minFontSize=14
    ui Dummy  y=-124  size=220x100
    use Common/Kit/CloseButton BtClose  pos=300,176
