# The medal track. Before the first won level, and once after it, a big medal with what the event is about and a
# button that plays on; afterwards the five stages: each stage's chest over its marker (later chests larger, the last
# one red), the bar of the current stage with its chest, and a bubble that says what a tapped chest holds.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-30  size=920x600
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_JiangPaiShouJI_title
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
      use Common/Kit/ButtonSquare HelpBtn  anchor=top-left  pos=40,-22  size=64x70  Icon.active=false
        text Mark  anchor=stretch  margin=0,0,0,8  style=button_sky  fontSize=36  text=?  raycastTarget=false
    ui TimerGroup  anchor=top  y=-108  size=320x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    ui CenterGroup  anchor=stretch
      ui CenterIcon  y=10  size=820x300
        image Glow  x=-230  size=280x280  sprite=JiangPaiShouJi:glow  raycastTarget=false
        image Hero  x=-230  size=200x180  sprite=JiangPaiShouJi:hero  preserveAspect=true  raycastTarget=false
        ui BubbleBg  pos=130,50  size=470x150
          image Bg  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
          text BubbleDesc  anchor=stretch  margin=24,14,24,14  style=body  fontSize=24  wrap=true  shrinkToFit=true  minFontSize=15  raycastTarget=false
        use Common/Kit/ButtonGreen Button  pos=130,-90  size=280x88  Label.active=false
          text btnDesc  anchor=stretch  margin=22,6,22,18  style=button_green  raycastTarget=false
      ui ActivityGroup  anchor=stretch
        use Common/Kit/Bar Slider  y=110  size=560x44  Value.active=false
          text SliderCount  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  raycastTarget=false
          image BoxIcon  anchor=right  x=40  size=88x80  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
        image Line  y=-110  size=660x10  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
        ui ScheduleGroup  y=-110  size=720x60
          ui Schedule_1  x=-320  size=56x56
            image Select  y=-40  size=26x26  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
            image SelectAnim  size=64x64  sprite=JiangPaiShouJi:glow  raycastTarget=false
              +CanvasGroup
              +Animator  clips=JiangPaiShouJi/Prefabs/Medal  defaultState=Pulse
            image Icon  size=48x48  sprite=JiangPaiShouJi:mark_ahead  preserveAspect=true  raycastTarget=false
            text Desc_1  anchor=stretch  margin=0,0,0,4  style=number_small  alignment=MiddleCenter  fontSize=22  text=1  raycastTarget=false
            image Desc_2  size=26x26  sprite=Kit:check  preserveAspect=true  raycastTarget=false
            text Desc_3  anchor=stretch  margin=0,0,0,4  style=number  alignment=MiddleCenter  fontSize=26  text=1  raycastTarget=false
          ui Schedule_2  x=-160  size=56x56
            image Select  y=-40  size=26x26  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
            image SelectAnim  size=64x64  sprite=JiangPaiShouJi:glow  raycastTarget=false
              +CanvasGroup
              +Animator  clips=JiangPaiShouJi/Prefabs/Medal  defaultState=Pulse
            image Icon  size=48x48  sprite=JiangPaiShouJi:mark_ahead  preserveAspect=true  raycastTarget=false
            text Desc_1  anchor=stretch  margin=0,0,0,4  style=number_small  alignment=MiddleCenter  fontSize=22  text=2  raycastTarget=false
            image Desc_2  size=26x26  sprite=Kit:check  preserveAspect=true  raycastTarget=false
            text Desc_3  anchor=stretch  margin=0,0,0,4  style=number  alignment=MiddleCenter  fontSize=26  text=2  raycastTarget=false
          ui Schedule_3  x=0  size=56x56
            image Select  y=-40  size=26x26  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
            image SelectAnim  size=64x64  sprite=JiangPaiShouJi:glow  raycastTarget=false
              +CanvasGroup
              +Animator  clips=JiangPaiShouJi/Prefabs/Medal  defaultState=Pulse
            image Icon  size=48x48  sprite=JiangPaiShouJi:mark_ahead  preserveAspect=true  raycastTarget=false
            text Desc_1  anchor=stretch  margin=0,0,0,4  style=number_small  alignment=MiddleCenter  fontSize=22  text=3  raycastTarget=false
            image Desc_2  size=26x26  sprite=Kit:check  preserveAspect=true  raycastTarget=false
            text Desc_3  anchor=stretch  margin=0,0,0,4  style=number  alignment=MiddleCenter  fontSize=26  text=3  raycastTarget=false
          ui Schedule_4  x=160  size=56x56
            image Select  y=-40  size=26x26  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
            image SelectAnim  size=64x64  sprite=JiangPaiShouJi:glow  raycastTarget=false
              +CanvasGroup
              +Animator  clips=JiangPaiShouJi/Prefabs/Medal  defaultState=Pulse
            image Icon  size=48x48  sprite=JiangPaiShouJi:mark_ahead  preserveAspect=true  raycastTarget=false
            text Desc_1  anchor=stretch  margin=0,0,0,4  style=number_small  alignment=MiddleCenter  fontSize=22  text=4  raycastTarget=false
            image Desc_2  size=26x26  sprite=Kit:check  preserveAspect=true  raycastTarget=false
            text Desc_3  anchor=stretch  margin=0,0,0,4  style=number  alignment=MiddleCenter  fontSize=26  text=4  raycastTarget=false
          ui Schedule_5  x=320  size=56x56
            image Select  y=-40  size=26x26  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
            image SelectAnim  size=64x64  sprite=JiangPaiShouJi:glow  raycastTarget=false
              +CanvasGroup
              +Animator  clips=JiangPaiShouJi/Prefabs/Medal  defaultState=Pulse
            image Icon  size=48x48  sprite=JiangPaiShouJi:mark_ahead  preserveAspect=true  raycastTarget=false
            text Desc_1  anchor=stretch  margin=0,0,0,4  style=number_small  alignment=MiddleCenter  fontSize=22  text=5  raycastTarget=false
            image Desc_2  size=26x26  sprite=Kit:check  preserveAspect=true  raycastTarget=false
            text Desc_3  anchor=stretch  margin=0,0,0,4  style=number  alignment=MiddleCenter  fontSize=26  text=5  raycastTarget=false
        ui GiftGroup  y=-20  size=720x110
          button GiftItem_1  x=-320  size=96x88  sprite=Kit:white  color=#00000000  pressedColor=#e6e6ee  scale=0.8
            image GiftIcon  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
            image Lock  anchor=bottom-right  pos=-8,14  size=34x34  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
            ui Get  anchor=stretch
              image Open  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  color=#ffffff88  raycastTarget=false
              image Tick  size=44x44  sprite=Kit:check  preserveAspect=true  raycastTarget=false
          button GiftItem_2  x=-160  size=96x88  sprite=Kit:white  color=#00000000  pressedColor=#e6e6ee  scale=0.9
            image GiftIcon  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
            image Lock  anchor=bottom-right  pos=-8,14  size=34x34  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
            ui Get  anchor=stretch
              image Open  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  color=#ffffff88  raycastTarget=false
              image Tick  size=44x44  sprite=Kit:check  preserveAspect=true  raycastTarget=false
          button GiftItem_3  x=0  size=96x88  sprite=Kit:white  color=#00000000  pressedColor=#e6e6ee  scale=1.0
            image GiftIcon  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
            image Lock  anchor=bottom-right  pos=-8,14  size=34x34  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
            ui Get  anchor=stretch
              image Open  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  color=#ffffff88  raycastTarget=false
              image Tick  size=44x44  sprite=Kit:check  preserveAspect=true  raycastTarget=false
          button GiftItem_4  x=160  size=96x88  sprite=Kit:white  color=#00000000  pressedColor=#e6e6ee  scale=1.1
            image GiftIcon  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
            image Lock  anchor=bottom-right  pos=-8,14  size=34x34  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
            ui Get  anchor=stretch
              image Open  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  color=#ffffff88  raycastTarget=false
              image Tick  size=44x44  sprite=Kit:check  preserveAspect=true  raycastTarget=false
          button GiftItem_5  x=320  size=96x88  sprite=Kit:white  color=#00000000  pressedColor=#e6e6ee  scale=1.2
            image GiftIcon  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
            image Lock  anchor=bottom-right  pos=-8,14  size=34x34  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
            ui Get  anchor=stretch
              image Open  anchor=stretch  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  color=#ffffff88  raycastTarget=false
              image Tick  size=44x44  sprite=Kit:check  preserveAspect=true  raycastTarget=false
      button BubbleClose  anchor=stretch  sprite=Kit:white  color=#00000000  pressedColor=#ffffff  active=false
      ui Bubble  pivot=0.5,-0.55  size=300x96  active=false
        image Bg  anchor=stretch  sprite=Kit:tip  type=Sliced  raycastTarget=false
        text BubbleDesc  anchor=stretch  margin=16,10,16,18  style=tip  fontSize=21  wrap=true  shrinkToFit=true  minFontSize=13  raycastTarget=false
    ui BottomGroup  anchor=bottom  y=74  size=760x90
      image Bg  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      text Desc  anchor=left  pivot=0,0.5  x=24  size=360x70  style=body_small  fontSize=21  alignment=MiddleLeft  wrap=true  shrinkToFit=true  minFontSize=13  text=&key.UI_JiangPaiShouJI_BottomDesc  raycastTarget=false
      hlayout Chests  anchor=right  pivot=1,0.5  x=-20  size=340x80  spacing=4  childAlignment=MiddleRight
        image C1  size=52x48  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
          +LayoutElement  preferredWidth=52  preferredHeight=48
        image C2  size=58x54  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
          +LayoutElement  preferredWidth=58  preferredHeight=54
        image C3  size=64x58  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
          +LayoutElement  preferredWidth=64  preferredHeight=58
        image C4  size=70x64  sprite=JiangPaiShouJi:chest_purple  preserveAspect=true  raycastTarget=false
          +LayoutElement  preferredWidth=70  preferredHeight=64
        image C5  size=78x72  sprite=JiangPaiShouJi:chest_red  preserveAspect=true  raycastTarget=false
          +LayoutElement  preferredWidth=78  preferredHeight=72
  +Animator  clips=Common/Kit/Popup
