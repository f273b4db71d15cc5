# The upgrade screen before a level: tabs over the pages of upgrades, Close top right and Play bottom right.
window UIUpgrade  anchor=stretch
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5acc
  ui Root  anchor=stretch
    ui Frame  anchor=stretch  margin=40,70,40,24
      use Common/Kit/Panel Panel  anchor=stretch
      use Common/Kit/Ribbon Ribbon  anchor=top  y=16  size=520x110
      text Title  anchor=top  y=8  size=380x70  style=ribbon
      use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
      hlayout Tab  anchor=top-left  pivot=0,1  pos=40,-96  size=900x60  spacing=10
        button Tab0  size=170x56  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
          +LayoutElement  preferredWidth=170  preferredHeight=56
          text Text  anchor=stretch  margin=10,4,10,8  style=tab  raycastTarget=false
        button Tab1  size=170x56  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
          +LayoutElement  preferredWidth=170  preferredHeight=56
          text Text  anchor=stretch  margin=10,4,10,8  style=tab  raycastTarget=false
        button Tab2  size=170x56  sprite=Kit:tab_off  type=Sliced  pressedColor=#e6e6ee
          +LayoutElement  preferredWidth=170  preferredHeight=56
          text Text  anchor=stretch  margin=10,4,10,8  style=tab  raycastTarget=false
      ui TableSelected  anchor=top-left  pivot=0,1  pos=40,-96  size=900x60
        ui Tab0  anchor=left  pivot=0,0.5  size=170x56
          image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=10,4,10,8  style=tab  raycastTarget=false
          image Reminder  anchor=top-right  pos=-4,-4  size=22x22  sprite=Kit:red_dot  raycastTarget=false  active=false
        ui Tab1  anchor=left  pivot=0,0.5  x=180  size=170x56
          image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=10,4,10,8  style=tab  raycastTarget=false
          image Reminder  anchor=top-right  pos=-4,-4  size=22x22  sprite=Kit:red_dot  raycastTarget=false  active=false
        ui Tab2  anchor=left  pivot=0,0.5  x=360  size=170x56
          image Selected  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
            text Text  anchor=stretch  margin=10,4,10,8  style=tab  raycastTarget=false
          image Reminder  anchor=top-right  pos=-4,-4  size=22x22  sprite=Kit:red_dot  raycastTarget=false  active=false
      ui Page  anchor=stretch  margin=36,170,36,130
        ui View  anchor=stretch
          ui Content  anchor=stretch
      use Common/Kit/ButtonGreen BtPlay  anchor=bottom-right  pivot=1,0  pos=-40,44  size=260x88  Label.text=&key.UI_button_play
    ui FactorTitle  anchor=top-right  pivot=1,1  pos=-150,-92  size=200x66  active=false
      use Common/Kit/Hud Plate  anchor=stretch
      image Icon  anchor=left  x=36  size=44x44  sprite=LvUIGame:factor_point  preserveAspect=true  raycastTarget=false
      text Count  anchor=stretch  margin=70,6,20,10  style=number_card  text=0
    hlayout Factors  anchor=top-left  pivot=0,1  pos=470,-160  size=420x70  spacing=8  childAlignment=MiddleLeft
