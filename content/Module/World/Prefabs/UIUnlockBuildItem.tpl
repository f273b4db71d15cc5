# The next decoration of the map with its star price. The star bar shows what the player holds, in the screen's
# top-right corner on a screen of any shape; the preview sits on the cream; the green price button buys, the grey
# one only shows what is missing.
window UIUnlockBuildItem  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x560
    use Common/Kit/Panel Panel  anchor=stretch
    ui Top  anchor=top  size=640x110
      use Common/Kit/Ribbon Ribbon  y=-4  size=460x110  Label.text=&key.UI_build_title
      ui star  anchor=top-right  pos=200,-40  size=180x64
        +ScreenCornerKeeper
        image ItemBar  anchor=stretch  sprite=Kit:hud  type=Sliced
          image Icon  anchor=left  x=32  size=56x56  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
          text Count  anchor=stretch  margin=64,6,16,6  style=number  text=0
    ui Center  anchor=stretch  margin=22,110,22,36
      ui itemParent  anchor=stretch
        image Glow  y=64  size=300x210  sprite=Kit:card  type=Sliced  raycastTarget=false
        ui preview  y=44  size=10x10
        ui device  y=44  size=10x10
        ui starEnough  anchor=top  y=-8  size=560x56
          text name  anchor=stretch  style=body  text=""
        ui starNotEnough  anchor=top  y=-8  size=560x56
          text name  anchor=stretch  style=body  text=""
          text hint  anchor=bottom  y=-240  size=560x40  style=body_small  text=&key.UI_build_need_stars
        use Common/Kit/ButtonGreen btnUnlock  anchor=bottom  y=64  size=240x92  Label.active=false
          image Star  x=-44  y=6  size=52x52  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
          text text  pos=30,8  size=110x60  style=button_green  text=1
        use Common/Kit/ButtonGrey btnUnlockGray  anchor=bottom  y=64  size=240x92  Label.active=false
          image Star  x=-44  y=6  size=52x52  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
          text text  pos=30,8  size=110x60  style=button_grey  text=1
    ui Right  anchor=top-right  size=10x10
      use Common/Kit/CloseButton btnClose  pos=-14,-14
    ui Bottom  anchor=stretch
      ui PlayerMask  size=10x10  active=false
      ui MessageGroup  size=10x10  active=false
  +Animator  clips=Common/Kit/Popup
