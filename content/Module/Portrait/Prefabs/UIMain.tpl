# The profile: the previewed head (or, on the outfit tab, the dressed figure) with the player's name on the left,
# and on the right a tab each for the head pictures, the frames and the outfit, each a list of every one there is.
# Save wears the previewed head and frame; a preview with something not owned yet shows the grey note instead. The
# outfit page has a small tab per slot above its items: a press wears an owned item at once. Until dress-up opens
# the outfit tab carries a lock and tells when it opens. Every list fills its rows from the left, so that a short
# one lines up under the first column of a full one.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-36  size=960x580
    use Common/Kit/Panel Panel  anchor=stretch
    ui UIPopTitleBg  anchor=top  y=-4  size=460x110
      image Ribbon  anchor=stretch  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=stretch  margin=74,10,74,26  style=ribbon  text=&key.UI_portrait_title
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    ui Preview  anchor=left  x=186  y=-30  size=296x430
      image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      use Prefabs/UI/Profile/PlayerHead Head  anchor=top  y=-30  size=200x200
      ui Figure  anchor=top  y=-4  size=240x236  active=false
        use Module/Common/Avatar/AvatarNurse Avatar  anchor=bottom  pivot=0.5,0  y=-96  scale=0.68
        image Pet  anchor=bottom-right  pivot=0.5,0  pos=-20,-96  size=64x64  preserveAspect=true  raycastTarget=false  active=false
      text Name  anchor=top  x=-28  y=-244  size=214x54  style=body  wrap=false  shrinkToFit=true  minFontSize=18  text=""
      use Common/Kit/ButtonSquare RenameButton  anchor=top  x=108  y=-240  size=56x60  Icon.sprite=Portrait:rename  Icon.size=40x40  Icon.y=4
      text Gray  anchor=top  y=-290  size=270x56  style=body_small  shrinkToFit=true  minFontSize=16  active=false  text=&key.UI_portrait_not_owned
      use Common/Kit/ButtonGreen SaveButton  anchor=bottom  y=64  size=220x88  Label.text=&key.UI_portrait_save
    ui BGGroup  anchor=right  x=-316  y=-30  size=572x430
      ui TabGroup  anchor=top  y=-6  size=580x76
        button Head  anchor=left  x=96  size=184x76  sprite=Kit:white  color=#00000000
          image Dark  anchor=stretch  sprite=Kit:tab_off  type=Sliced  raycastTarget=false
          image Highlight  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
          text Label  anchor=stretch  margin=16,16,16,4  style=tab  raycastTarget=false  text=&key.UI_portrait_tab_head
          use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-2  size=30x30  active=false
        button Frame  anchor=left  x=290  size=184x76  sprite=Kit:white  color=#00000000
          image Dark  anchor=stretch  sprite=Kit:tab_off  type=Sliced  raycastTarget=false
          image Highlight  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
          text Label  anchor=stretch  margin=16,16,16,4  style=tab  raycastTarget=false  text=&key.UI_portrait_tab_frame
          use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-2  size=30x30  active=false
        button Outfit  anchor=left  x=484  size=184x76  sprite=Kit:white  color=#00000000
          image Dark  anchor=stretch  sprite=Kit:tab_off  type=Sliced  raycastTarget=false
          image Highlight  anchor=stretch  sprite=Kit:tab_on  type=Sliced  raycastTarget=false  active=false
          text Label  anchor=stretch  margin=16,16,16,4  style=tab  raycastTarget=false  text=&key.UI_portrait_tab_outfit
          image Lock  anchor=top-left  pos=20,-20  size=34x34  sprite=Kit:lock  preserveAspect=true  raycastTarget=false  active=false
          use Common/Kit/RedDot RedPoint  anchor=top-right  pos=-4,-2  size=30x30  active=false
      image ListBG  anchor=stretch  margin=0,76,0,0  sprite=Kit:card  type=Sliced  raycastTarget=false
      scroll HeadList  anchor=stretch  margin=16,92,16,16  horizontal=false  color=#00000000
        ui Viewport  anchor=stretch
          grid Content  anchor=stretch-top  pivot=0.5,1  size=0x300  cellSize=120x120  spacing=12,12  childAlignment=UpperLeft  constraint=FixedColumnCount  constraintCount=4  paddingTop=8  paddingLeft=12
            +ContentSizeFitter  verticalFit=PreferredSize
      scroll FrameList  anchor=stretch  margin=16,92,16,16  horizontal=false  color=#00000000  active=false
        ui Viewport  anchor=stretch
          grid Content  anchor=stretch-top  pivot=0.5,1  size=0x300  cellSize=120x120  spacing=12,12  childAlignment=UpperLeft  constraint=FixedColumnCount  constraintCount=4  paddingTop=8  paddingLeft=12
            +ContentSizeFitter  verticalFit=PreferredSize
      ui OutfitList  anchor=stretch  margin=16,92,16,16  active=false
        hlayout Slots  anchor=stretch-top  size=0x72  spacing=5  childAlignment=MiddleCenter  controlChildWidth=true  childForceExpandWidth=true
        scroll Items  anchor=stretch  margin=0,80,0,0  horizontal=false  color=#00000000
          ui Viewport  anchor=stretch
            grid Content  anchor=stretch-top  pivot=0.5,1  size=0x300  cellSize=120x140  spacing=12,12  childAlignment=UpperLeft  constraint=FixedColumnCount  constraintCount=4  paddingTop=4  paddingLeft=12
              +ContentSizeFitter  verticalFit=PreferredSize
  +Animator  clips=Common/Kit/Popup
