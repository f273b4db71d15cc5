# The energy popup: the energy held in a big bolt, the time to the next refill, and the buttons that refill it
# with gems or for an advertisement.
window UIItemEnergy  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x560
    ui UIPopBoard_bgNew  anchor=stretch
      image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
        ui UIPopTitleBg  anchor=top  y=-2  size=440x104
          image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
          text Title  anchor=center  y=8  size=330x70  style=ribbon  text=&key.UI_level_no_heart_title
        use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-24,-40
    ui Content  anchor=stretch  margin=40,100,40,40
      image ImgEnergy  anchor=top  y=-20  size=150x150  sprite=ItemCommon:icon_energy  preserveAspect=true
        text TxtEnergy  anchor=center  y=-6  size=120x70  style=number  fontSize=44
      text TxtNext  anchor=top  y=-186  size=500x36  style=body_small  alignment=MiddleCenter  text=&key.UI_energy_next
      text TxtCD  anchor=top  y=-222  size=300x44  style=number_small  fontSize=30  alignment=MiddleCenter
      hlayout ButtonGroup  anchor=bottom  y=56  size=540x88  spacing=28  childAlignment=MiddleCenter
        button BtnBuy  size=240x88  sprite=Kit:btn_green  type=Sliced  pressedColor=#e6e6ee
          +LayoutElement  preferredWidth=240  preferredHeight=88
          image Gem  anchor=left  pos=30,6  size=48x48  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
          text TxtPrice  anchor=stretch  margin=84,6,22,18  style=button_green  alignment=MiddleLeft  raycastTarget=false
        button BtnWatch  size=240x88  sprite=Kit:btn_orange  type=Sliced  pressedColor=#e6e6ee  active=false
          +LayoutElement  preferredWidth=240  preferredHeight=88
          text Label  anchor=stretch  margin=22,6,22,18  style=button_orange  text=&key.UI_energy_watch  raycastTarget=false
          image tag  anchor=top-right  pos=10,20  size=70x40  sprite=Kit:red_dot  type=Sliced
            text txtTag  anchor=stretch  style=dot  raycastTarget=false
        button BtnWatchGray  size=240x88  sprite=Kit:btn_grey  type=Sliced  interactable=false  active=false
          +LayoutElement  preferredWidth=240  preferredHeight=88
          text TxtPrice  anchor=stretch  margin=22,6,22,18  style=button_grey  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
