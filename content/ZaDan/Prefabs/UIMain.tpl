# The ice-brick board: the strip of boards with their prize boxes, the time left, the counters of the objects to
# find, the hammers held with the buy button, the smash-all button with the bricks left, and the square board of ice
# bricks over the hidden objects, clipped while it sinks and rises. The bubble shows a board's prizes.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-20  size=1230x680
    ui MiddleGroup  anchor=stretch
      ui BGGroup  anchor=stretch
        use Common/Kit/Panel Panel  anchor=stretch
        image Ribbon  anchor=top  y=8  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Title  anchor=top  y=16  size=380x70  style=ribbon  text=&key.UI_zabin_title
        use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
        use Common/Kit/ButtonSquare HelpBtn  anchor=top-left  pos=40,-40  size=64x70  Icon.active=false
          text Mark  anchor=stretch  margin=0,0,0,8  style=button_sky  fontSize=36  text=?  raycastTarget=false
        ui TimerGroup  pos=-320,248  size=320x44
          image Bg  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
          image Clock  anchor=left  x=26  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
          text Count  anchor=stretch  margin=50,0,12,0  style=number_small  fontSize=24  alignment=MiddleCenter  wrap=false  shrinkToFit=true  minFontSize=14
      image BoardFrame  pos=290,-30  size=568x568  sprite=ZaDanMain:board_frame  type=Sliced  raycastTarget=false
      ui BricksRect  pos=290,-30  size=520x520
        +RectMask
        ui Bricks  size=520x520
          grid BrickBgRoot  anchor=stretch  cellSize=130x130  constraint=FixedColumnCount  constraintCount=4
          ui HideObjRoot  anchor=top-left  size=0x0  pivot=0,1
          grid BrickRoot  anchor=stretch  cellSize=130x130  constraint=FixedColumnCount  constraintCount=4
          ui RigRoot  anchor=stretch
          image BrickBgCell  anchor=top-left  size=130x130  sprite=ZaDanMain:brick_bg  raycastTarget=false  active=false
          ui HideObj  anchor=top-left  size=130x130  active=false
            image Image  size=130x130  sprite=ZaDanMain:zb_obj_pill  preserveAspect=true  raycastTarget=false
          ui Brick  anchor=top-left  size=130x130  active=false
            ui Root  anchor=stretch
              button Button  anchor=stretch  sprite=ZaDanMain:brick  pressedColor=#d8f1fa
              image Img0  anchor=top-left  pos=16,-16  size=26x26  sprite=ZaDanMain:brick_mark  raycastTarget=false
              image Img1  anchor=top-right  pos=-16,-16  size=26x26  rot=-90  sprite=ZaDanMain:brick_mark  raycastTarget=false
              image Img2  anchor=bottom-right  pos=-16,16  size=26x26  rot=180  sprite=ZaDanMain:brick_mark  raycastTarget=false
              image Img3  anchor=bottom-left  pos=16,16  size=26x26  rot=90  sprite=ZaDanMain:brick_mark  raycastTarget=false
          ui Ani  anchor=top-left  size=130x130  active=false
            image Flash  size=130x130  sprite=ZaDanMain:sparkle  raycastTarget=false
            image S0  size=44x44  sprite=ZaDanMain:shard  raycastTarget=false
            image S1  size=36x36  rot=70  sprite=ZaDanMain:shard  raycastTarget=false
            image S2  size=40x40  rot=150  sprite=ZaDanMain:shard  raycastTarget=false
            image S3  size=32x32  rot=230  sprite=ZaDanMain:shard  raycastTarget=false
            image S4  size=38x38  rot=300  sprite=ZaDanMain:shard  raycastTarget=false
            +Animator  clips=ZaDan/Prefabs/Brick
      scroll ProgressRoot  pos=-350,160  size=480x116  color=#ffffff00  vertical=false  movementType=Clamped
        ui Content  anchor=top-left  pivot=0,1  size=480x116
      ui ProgressCell5  pos=-58,160  size=96x116
        use ZaDan/Prefabs/ProgressCell ProgressCell  anchor=stretch
      ui ProgressItem  anchor=top-left  pivot=0,1  size=96x116  active=false
        use ZaDan/Prefabs/ProgressCell ProgressCell  anchor=stretch
      ui Left  anchor=stretch
        text TargetsTitle  pos=-330,84  size=380x34  style=body  fontSize=24  text=&key.UI_zabin_targets
        ui PresetRoot  pos=-330,-68
          use ZaDan/Prefabs/Preset P0  pos=-88,75
          use ZaDan/Prefabs/Preset P1  pos=88,75
          use ZaDan/Prefabs/Preset P2  pos=88,-75
          use ZaDan/Prefabs/Preset P3  pos=-88,-75
        use Common/Kit/ButtonGreen BtnOpenAll  pos=-222,-268  size=216x84  Label.text=&key.UI_zabin_open_all  Label.margin=18,6,62,18
          image Brick  anchor=right  x=-40  size=46x46  sprite=ZaDanMain:brick  raycastTarget=false
          text num  anchor=right  x=-40  size=52x40  style=number_small  fontSize=24  alignment=MiddleCenter  raycastTarget=false
      ui Hammer  pos=-452,-268  size=200x70
        image Bg  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
        image Icon  anchor=left  x=8  size=64x64  sprite=ItemCommon:icon_reflex_hammer  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=70,0,58,0  style=number  fontSize=32  alignment=MiddleCenter  shrinkToFit=true  minFontSize=18
        button btnAdd  anchor=right  x=-30  size=52x52  sprite=Kit:btn_plus
      ui BubbleRoot  pos=-644,4  size=10x10
        button BtnClose  size=3000x3000  sprite=Kit:white  color=#ffffff00
        ui Bubble  pos=102,24  size=330x120
          image Arrow  anchor=top  y=10  size=30x22  rot=180  sprite=Kit:tip_arrow  raycastTarget=false
          image Bg  anchor=stretch  sprite=Kit:tip  type=Sliced
          hlayout RewardGroup  anchor=stretch  margin=12,10,12,10  spacing=6  childAlignment=MiddleCenter
            ui R0  size=72x96
              +LayoutElement  preferredWidth=72  preferredHeight=96
              image Icon  y=12  size=60x60  preserveAspect=true  raycastTarget=false
              text Count  anchor=bottom  y=14  size=76x28  style=tip  fontSize=20  shrinkToFit=true  minFontSize=12
            ui R1  size=72x96
              +LayoutElement  preferredWidth=72  preferredHeight=96
              image Icon  y=12  size=60x60  preserveAspect=true  raycastTarget=false
              text Count  anchor=bottom  y=14  size=76x28  style=tip  fontSize=20  shrinkToFit=true  minFontSize=12
            ui R2  size=72x96
              +LayoutElement  preferredWidth=72  preferredHeight=96
              image Icon  y=12  size=60x60  preserveAspect=true  raycastTarget=false
              text Count  anchor=bottom  y=14  size=76x28  style=tip  fontSize=20  shrinkToFit=true  minFontSize=12
            ui R3  size=72x96
              +LayoutElement  preferredWidth=72  preferredHeight=96
              image Icon  y=12  size=60x60  preserveAspect=true  raycastTarget=false
              text Count  anchor=bottom  y=14  size=76x28  style=tip  fontSize=20  shrinkToFit=true  minFontSize=12
    ui LevelCompleteTips  pos=290,-30  size=480x300  active=false
      image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Star  y=70  size=90x90  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
      text Text  y=-50  size=420x140  style=body  fontSize=26  wrap=true  shrinkToFit=true  minFontSize=16  text=&key.UI_zabin_all_done
  +Animator  clips=Common/Kit/Popup
