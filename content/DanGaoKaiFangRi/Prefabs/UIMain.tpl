# The bakery: the oven and the baker on the left over the points waiting to be baked and the Play button; on the
# right the three cake bars, their cakes on top, their shares under them and the prize box of each below.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-52  size=1180x624
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      ui BG  anchor=stretch
        image Floor  pos=-300,-20  size=500x260  sprite=Kit:card  type=Sliced  raycastTarget=false
        ui jiqi  pos=-390,-130  size=10x10
          ui jiqi  size=10x10
            +UIRig  dataPath=DanGaoKaiFangRi/Prefabs/Oven  scale=1.1  raycastTarget=false
        ui PlayerMask  pos=-170,-130  size=10x10
          ui Player  size=10x10
            +UIRig  dataPath=DanGaoKaiFangRi/Prefabs/Baker  animationName=idle  loop=true  scale=1.3  raycastTarget=false
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_cakeday_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
      use Common/Kit/ButtonSquare HelpButton  anchor=top-left  pos=56,-112  size=64x70  Icon.active=false
        text Mark  anchor=stretch  margin=0,0,0,8  style=button_sky  fontSize=36  text=?  raycastTarget=false
    ui TimerGroup  anchor=top  pos=-300,-96  size=300x40
      image Clock  anchor=left  x=40  size=34x34  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text Text  anchor=stretch  margin=64,0,10,0  style=body  alignment=MiddleLeft  wrap=false
    ui LeftGroup  pos=-300,-190  size=300x70
      image ep_Common_Open01  size=360x130  sprite=FoodTrucks:box_glow  raycastTarget=false  active=false
        +Animator  clips=FoodTrucks/Prefabs/Glow
      image Plate  anchor=stretch  sprite=CakeDay:score_plate  type=Sliced  raycastTarget=false
      image Point  anchor=left  x=40  size=44x44  sprite=CakeDay:point  preserveAspect=true  raycastTarget=false
      text Label  anchor=stretch  margin=70,0,96,0  style=body_small  fontSize=22  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  text=&key.UI_cakeday_points
      text Count  anchor=right  x=-50  size=90x56  style=number_card  fontSize=40  text=0
    use Common/Kit/ButtonGreen ClaimButton  pos=-300,-260  size=280x72  Label.text=&key.UI_cakeday_play
    ui RightGroup  anchor=stretch
      ui TubeGrop  anchor=stretch
        ui Pink  pos=120,-24  size=84x232
          image Glass  anchor=stretch  sprite=CakeDay:tube_glass  type=Sliced  raycastTarget=false
          slider Fill  anchor=stretch  margin=10,10,10,10  interactable=false  fillRect=FillArea/Fill  direction=BottomToTop  value=0
            ui FillArea  anchor=stretch
              image Fill  anchor=stretch  sprite=CakeDay:tube_pink  type=Sliced  raycastTarget=false
          image Gloss  anchor=stretch-v  pivot=0,0.5  x=16  size=10x0  margin=0,18,0,18  sprite=Kit:white  color=#ffffff55  raycastTarget=false
        ui Blue  pos=300,-24  size=84x232
          image Glass  anchor=stretch  sprite=CakeDay:tube_glass  type=Sliced  raycastTarget=false
          slider Fill  anchor=stretch  margin=10,10,10,10  interactable=false  fillRect=FillArea/Fill  direction=BottomToTop  value=0
            ui FillArea  anchor=stretch
              image Fill  anchor=stretch  sprite=CakeDay:tube_blue  type=Sliced  raycastTarget=false
          image Gloss  anchor=stretch-v  pivot=0,0.5  x=16  size=10x0  margin=0,18,0,18  sprite=Kit:white  color=#ffffff55  raycastTarget=false
        ui Orange  pos=480,-24  size=84x232
          image Glass  anchor=stretch  sprite=CakeDay:tube_glass  type=Sliced  raycastTarget=false
          slider Fill  anchor=stretch  margin=10,10,10,10  interactable=false  fillRect=FillArea/Fill  direction=BottomToTop  value=0
            ui FillArea  anchor=stretch
              image Fill  anchor=stretch  sprite=CakeDay:tube_orange  type=Sliced  raycastTarget=false
          image Gloss  anchor=stretch-v  pivot=0,0.5  x=16  size=10x0  margin=0,18,0,18  sprite=Kit:white  color=#ffffff55  raycastTarget=false
    ui Rigs  anchor=stretch
      ui 1  pos=120,96  size=10x10
        +UIRig  dataPath=DanGaoKaiFangRi/Prefabs/Cake  scale=0.9  skinName=1  raycastTarget=false
      ui 2  pos=300,96  size=10x10
        +UIRig  dataPath=DanGaoKaiFangRi/Prefabs/Cake  scale=0.9  skinName=2  raycastTarget=false
      ui 3  pos=480,96  size=10x10
        +UIRig  dataPath=DanGaoKaiFangRi/Prefabs/Cake  scale=0.9  skinName=3  raycastTarget=false
    ui ExpGroup  anchor=stretch
      text Text0  pos=120,-160  size=110x36  style=number_small  alignment=MiddleCenter  fontSize=26  text=0%
      text Text1  pos=300,-160  size=110x36  style=number_small  alignment=MiddleCenter  fontSize=26  text=0%
      text Text2  pos=480,-160  size=110x36  style=number_small  alignment=MiddleCenter  fontSize=26  text=0%
    ui BoxGroup  anchor=stretch
      ui Box_Blue  pos=120,-234  size=76x76
        image Gift  anchor=stretch  sprite=CakeDay:gift_blue  preserveAspect=true  raycastTarget=false
        +Animator  clips=DanGaoKaiFangRi/Prefabs/Box
      ui Box_Purple  pos=300,-234  size=76x76
        image Gift  anchor=stretch  sprite=CakeDay:gift_purple  preserveAspect=true  raycastTarget=false
        +Animator  clips=DanGaoKaiFangRi/Prefabs/Box
      ui Box_Red  pos=480,-234  size=76x76
        image Gift  anchor=stretch  sprite=CakeDay:gift_red  preserveAspect=true  raycastTarget=false
        +Animator  clips=DanGaoKaiFangRi/Prefabs/Box
  +Animator  clips=Common/Kit/Popup,DanGaoKaiFangRi/Prefabs/Bakery
