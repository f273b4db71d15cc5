# The gift skewers: a page of three offer cards under the bar of offers taken, with its three milestone boxes; each
# third offer turns the cards over to the next page. The window reads its parts by position from its widget holder:
# the countdown, the count on the bar's skewer and the bubble's text; the three cards, then the bubble, its reward
# row and that row's item; the bar's skewer, its glow and the boxes' parent; the close button and the bubble's close.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-24  size=1080x600
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_wuJinKaoRou_title
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    text Desc  anchor=top  pos=-110,-112  size=640x36  style=body_small  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_wuJinKaoRou_desc
    ui TimeGroup  anchor=top  pos=360,-112  size=220x40
      image Clock  anchor=left  x=20  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Time  anchor=stretch  margin=44,0,4,0  style=body  alignment=MiddleLeft  wrap=false
    ui BarGroup  anchor=top  y=-200  size=860x110
      use Common/Kit/Bar Bar  x=30  size=760x36  Value.active=false
      image IconEffect  anchor=left  x=-6  size=110x110  sprite=GiftPack:glow  raycastTarget=false
      image SliderIcon  anchor=left  x=-6  size=84x84  sprite=MainButtons:skewer  preserveAspect=true  raycastTarget=false
        text Num  anchor=bottom-right  pivot=1,0  pos=4,-4  size=60x34  style=number_small  fontSize=26
      ui BoxGroup  x=30  size=760x110
        button Box_1  pos=-127,10  size=88x88  sprite=Kit:white  color=#ffffff00
          image CountBg  anchor=bottom  y=-30  size=60x30  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
            text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=20  text=3
          image Bg  anchor=stretch  sprite=Chains:box_green  preserveAspect=true  raycastTarget=false
          image Bg_Kai  anchor=stretch  sprite=Chains:box_green_open  preserveAspect=true  raycastTarget=false  active=false
          image FinishIcon  anchor=bottom-right  pos=4,-4  size=36x36  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
        button Box_2  pos=127,10  size=88x88  sprite=Kit:white  color=#ffffff00
          image CountBg  anchor=bottom  y=-30  size=60x30  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
            text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=20  text=6
          image Bg  anchor=stretch  sprite=Chains:box_blue  preserveAspect=true  raycastTarget=false
          image Bg_Kai  anchor=stretch  sprite=Chains:box_blue_open  preserveAspect=true  raycastTarget=false  active=false
          image FinishIcon  anchor=bottom-right  pos=4,-4  size=36x36  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
        button Box_3  pos=380,10  size=96x96  sprite=Kit:white  color=#ffffff00
          image CountBg  anchor=bottom  y=-30  size=60x30  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
            text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=20  text=9
          image Bg  anchor=stretch  sprite=Chains:box_red  preserveAspect=true  raycastTarget=false
          image Bg_Kai  anchor=stretch  sprite=Chains:box_red_open  preserveAspect=true  raycastTarget=false  active=false
          image FinishIcon  anchor=bottom-right  pos=4,-4  size=36x36  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
    ui Cards  anchor=bottom  y=180  size=1000x270
      use WuJinKaoRou/Prefabs/TipItem Card1  pos=-330,0
      use WuJinKaoRou/Prefabs/TipItem Card2  pos=0,0
      use WuJinKaoRou/Prefabs/TipItem Card3  pos=330,0
    button BubbleClose  anchor=stretch  sprite=Kit:white  color=#ffffff00  active=false
    ui Bubble  size=360x190  active=false
      image Frame  anchor=stretch  sprite=Kit:tip  type=Sliced  raycastTarget=false
      text Desc  anchor=top  y=-36  size=330x44  style=tip  shrinkToFit=true  minFontSize=14
      hlayout RewardGroup  anchor=bottom  y=70  size=330x100  spacing=6  childAlignment=MiddleCenter
        ui RewardItem  size=86x96
          +LayoutElement  preferredWidth=86  preferredHeight=96
          image Cell  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
          image Icon  y=8  size=58x58  preserveAspect=true  raycastTarget=false
          text Count  anchor=bottom  y=4  size=84x28  style=number_small  alignment=MiddleCenter  fontSize=22  shrinkToFit=true  minFontSize=12
  +Animator  clips=Common/Kit/Popup
  +UIWidgets  texts=Root/TimeGroup/Time,Root/BarGroup/SliderIcon/Num,Root/Bubble/Desc  sliders=Root/BarGroup/Bar  sceneObjects=Root/Cards/Card1,Root/Cards/Card2,Root/Cards/Card3,Root/Bubble,Root/Bubble/RewardGroup,Root/Bubble/RewardGroup/RewardItem  transforms=Root/BarGroup/SliderIcon,Root/BarGroup/IconEffect,Root/BarGroup/BoxGroup  buttons=Root/CloseButton,Root/BubbleClose
