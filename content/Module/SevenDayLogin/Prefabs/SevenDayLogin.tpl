# The seven-day login window: the title ribbon, a line on how the days work, the days of this week on two rows
# (four above, three below with the wide golden card of the seventh day), and under them the claimed days on a bar
# with the stage boxes hanging from it. A tap on a closed box shows its contents in a bubble; a tap anywhere
# else closes the bubble.
window SevenDayLogin  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-34  size=1000x640
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=16  size=540x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=24  size=380x70  style=ribbon  text=&key.UI_login_title
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-30
    image Calendar  anchor=top-left  pos=40,-28  size=96x96  sprite=MainButtons:calendar  preserveAspect=true  raycastTarget=false
    text Desc  anchor=top  y=-88  size=720x40  style=body_small  wrap=false  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_login_desc
    ui ContentGroup  anchor=stretch
      hlayout ItemGroup_1  y=126  scale=0.9  size=660x176  spacing=20  childAlignment=MiddleCenter
      hlayout ItemGroup_2  y=-62  scale=0.9  size=660x176  spacing=20  childAlignment=MiddleCenter
      ui DescBg  anchor=bottom-left  pos=150,142  size=230x62
        image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
        text Label  anchor=left  x=90  size=150x50  style=body_small  fontSize=20  wrap=true  shrinkToFit=true  minFontSize=13  lineSpacing=0.9  raycastTarget=false  text=&key.UI_login_claimed_days
        text Count  anchor=right  x=-30  size=50x50  style=number_card  fontSize=34  raycastTarget=false
      use Common/Kit/Bar Slider  anchor=bottom  pos=120,148  size=580x30  FillArea/Fill.sprite=Kit:bar_sky  Value.active=false
      ui BoxGroup  anchor=bottom  pos=120,118  size=580x30
    button BubbleClose  size=2400x1600  sprite=Kit:white  color=#ffffff00  active=false
    image Bubble  pivot=0.5,0  size=320x130  sprite=Kit:tip  type=Sliced  raycastTarget=false  active=false
      text Title  anchor=top  y=-10  size=290x30  style=tip  fontSize=20  text=&key.UI_login_box_contents
      hlayout RewardGroup  anchor=stretch  margin=14,44,14,14  spacing=8  childAlignment=MiddleCenter
        ui Item  size=88x70
          +LayoutElement  preferredWidth=88  preferredHeight=70
          image Icon  y=8  size=50x50  preserveAspect=true  raycastTarget=false
          text Count  anchor=bottom  y=2  size=88x26  style=tip  fontSize=20  shrinkToFit=true  minFontSize=12  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
