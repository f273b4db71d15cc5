# The food truck: the truck with the cook's bubble, its shelf of meals below it, three customers' order cards on the
# right, and along the bottom the treatment bar with its prize boxes at their thresholds.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-14  size=1180x690
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_foodtruck_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
      use Common/Kit/ButtonSquare HelpButton  anchor=top-left  pos=56,-112  size=64x70  Icon.active=false
        text Mark  anchor=stretch  margin=0,0,0,8  style=button_sky  fontSize=36  text=?  raycastTarget=false
      image Truck  pos=-270,108  size=420x240  sprite=FoodTrucks:truck  preserveAspect=true  raycastTarget=false
      image Cook  pos=-310,124  size=62x70  sprite=CakeDay:baker_head  preserveAspect=true  raycastTarget=false
      ui TipRoot  pos=-90,226  size=250x82  active=false
        ui Tips  anchor=stretch
          +CanvasGroup
          image Bubble  anchor=stretch  sprite=Kit:tip  type=Sliced  raycastTarget=false
          image Arrow  anchor=bottom  pos=-60,2  size=28x18  sprite=Kit:tip_arrow  raycastTarget=false
          text Text  anchor=stretch  margin=14,8,14,10  style=tip  fontSize=21  shrinkToFit=true  minFontSize=14
        +Animator  clips=FoodTrucks/Prefabs/Tip
    ui PharmacyGroup  pos=-270,-96  size=500x150
      image Counter  anchor=stretch  margin=-10,-6,-10,-6  sprite=Kit:card  type=Sliced  raycastTarget=false
      ui Slot_1  pos=-160,32  size=150x68  active=false
        image Plank  anchor=bottom  y=10  size=150x24  sprite=FoodTrucks:shelf  type=Sliced  raycastTarget=false
        image ep_glow01  pos=-30,30  size=130x90  sprite=FoodTrucks:box_glow  raycastTarget=false  active=false
          +Animator  clips=FoodTrucks/Prefabs/Glow
        image Icon3  pos=-6,10  size=44x44  sprite=FoodTrucks:item_soup  preserveAspect=true  raycastTarget=false
        image Icon2  pos=-22,8  size=44x44  sprite=FoodTrucks:item_soup  preserveAspect=true  raycastTarget=false
        image Icon1  pos=-38,6  size=44x44  sprite=FoodTrucks:item_soup  preserveAspect=true  raycastTarget=false
        image Icon  pos=-54,4  size=44x44  sprite=FoodTrucks:item_soup  preserveAspect=true  raycastTarget=false
        ui Num  anchor=right  pos=-30,6  size=56x36
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  text=0
      ui Slot_2  pos=0,32  size=150x68  active=false
        image Plank  anchor=bottom  y=10  size=150x24  sprite=FoodTrucks:shelf  type=Sliced  raycastTarget=false
        image ep_glow01  pos=-30,30  size=130x90  sprite=FoodTrucks:box_glow  raycastTarget=false  active=false
          +Animator  clips=FoodTrucks/Prefabs/Glow
        image Icon3  pos=-6,10  size=44x44  sprite=FoodTrucks:item_juice  preserveAspect=true  raycastTarget=false
        image Icon2  pos=-22,8  size=44x44  sprite=FoodTrucks:item_juice  preserveAspect=true  raycastTarget=false
        image Icon1  pos=-38,6  size=44x44  sprite=FoodTrucks:item_juice  preserveAspect=true  raycastTarget=false
        image Icon  pos=-54,4  size=44x44  sprite=FoodTrucks:item_juice  preserveAspect=true  raycastTarget=false
        ui Num  anchor=right  pos=-30,6  size=56x36
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  text=0
      ui Slot_3  pos=160,32  size=150x68  active=false
        image Plank  anchor=bottom  y=10  size=150x24  sprite=FoodTrucks:shelf  type=Sliced  raycastTarget=false
        image ep_glow01  pos=-30,30  size=130x90  sprite=FoodTrucks:box_glow  raycastTarget=false  active=false
          +Animator  clips=FoodTrucks/Prefabs/Glow
        image Icon3  pos=-6,10  size=44x44  sprite=FoodTrucks:item_sandwich  preserveAspect=true  raycastTarget=false
        image Icon2  pos=-22,8  size=44x44  sprite=FoodTrucks:item_sandwich  preserveAspect=true  raycastTarget=false
        image Icon1  pos=-38,6  size=44x44  sprite=FoodTrucks:item_sandwich  preserveAspect=true  raycastTarget=false
        image Icon  pos=-54,4  size=44x44  sprite=FoodTrucks:item_sandwich  preserveAspect=true  raycastTarget=false
        ui Num  anchor=right  pos=-30,6  size=56x36
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  text=0
      ui Slot_4  pos=-160,-40  size=150x68  active=false
        image Plank  anchor=bottom  y=10  size=150x24  sprite=FoodTrucks:shelf  type=Sliced  raycastTarget=false
        image ep_glow01  pos=-30,30  size=130x90  sprite=FoodTrucks:box_glow  raycastTarget=false  active=false
          +Animator  clips=FoodTrucks/Prefabs/Glow
        image Icon3  pos=-6,10  size=44x44  sprite=FoodTrucks:item_apple  preserveAspect=true  raycastTarget=false
        image Icon2  pos=-22,8  size=44x44  sprite=FoodTrucks:item_apple  preserveAspect=true  raycastTarget=false
        image Icon1  pos=-38,6  size=44x44  sprite=FoodTrucks:item_apple  preserveAspect=true  raycastTarget=false
        image Icon  pos=-54,4  size=44x44  sprite=FoodTrucks:item_apple  preserveAspect=true  raycastTarget=false
        ui Num  anchor=right  pos=-30,6  size=56x36
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  text=0
      ui Slot_5  pos=0,-40  size=150x68  active=false
        image Plank  anchor=bottom  y=10  size=150x24  sprite=FoodTrucks:shelf  type=Sliced  raycastTarget=false
        image ep_glow01  pos=-30,30  size=130x90  sprite=FoodTrucks:box_glow  raycastTarget=false  active=false
          +Animator  clips=FoodTrucks/Prefabs/Glow
        image Icon3  pos=-6,10  size=44x44  sprite=FoodTrucks:item_milk  preserveAspect=true  raycastTarget=false
        image Icon2  pos=-22,8  size=44x44  sprite=FoodTrucks:item_milk  preserveAspect=true  raycastTarget=false
        image Icon1  pos=-38,6  size=44x44  sprite=FoodTrucks:item_milk  preserveAspect=true  raycastTarget=false
        image Icon  pos=-54,4  size=44x44  sprite=FoodTrucks:item_milk  preserveAspect=true  raycastTarget=false
        ui Num  anchor=right  pos=-30,6  size=56x36
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  text=0
      ui Slot_6  pos=160,-40  size=150x68  active=false
        image Plank  anchor=bottom  y=10  size=150x24  sprite=FoodTrucks:shelf  type=Sliced  raycastTarget=false
        image ep_glow01  pos=-30,30  size=130x90  sprite=FoodTrucks:box_glow  raycastTarget=false  active=false
          +Animator  clips=FoodTrucks/Prefabs/Glow
        image Icon3  pos=-6,10  size=44x44  sprite=FoodTrucks:item_porridge  preserveAspect=true  raycastTarget=false
        image Icon2  pos=-22,8  size=44x44  sprite=FoodTrucks:item_porridge  preserveAspect=true  raycastTarget=false
        image Icon1  pos=-38,6  size=44x44  sprite=FoodTrucks:item_porridge  preserveAspect=true  raycastTarget=false
        image Icon  pos=-54,4  size=44x44  sprite=FoodTrucks:item_porridge  preserveAspect=true  raycastTarget=false
        ui Num  anchor=right  pos=-30,6  size=56x36
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=26  text=0
    vlayout GuestGroup  pos=290,50  size=500x410  spacing=12  childAlignment=UpperCenter
      button GuestItem  size=480x126  sprite=Kit:white  color=#ffffff00  active=false
        +LayoutElement  preferredWidth=480  preferredHeight=126
        ui Root  anchor=stretch
          +CanvasGroup
          image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
          image Glow  anchor=stretch  margin=-6,-6,-6,-6  sprite=Kit:cell  type=Sliced  color=#ffc53f  active=false  raycastTarget=false
          image GuestIcon  anchor=left  x=66  size=96x96  sprite=FoodTrucks:guest_1  preserveAspect=true  raycastTarget=false
          hlayout ItemGroup  anchor=left  pivot=0,0.5  x=128  size=330x100  spacing=8  childAlignment=MiddleLeft
            ui Item  size=74x96
              +LayoutElement  preferredWidth=74  preferredHeight=96
              image Cell  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
              image Icon  y=12  size=54x54  sprite=FoodTrucks:item_soup  preserveAspect=true  raycastTarget=false
              ui Base  anchor=bottom  y=16  size=70x30
                text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=24  text=1
              image Check  anchor=top-right  pos=-6,-6  size=26x26  sprite=FoodTrucks:check  preserveAspect=true  raycastTarget=false  active=false
              +Animator  clips=FoodTrucks/Prefabs/GuestItem
          image Ready  anchor=right  pos=-16,0  size=40x40  sprite=FoodTrucks:smile  preserveAspect=true  raycastTarget=false  active=false
          ui FlyTrans  anchor=left  x=66  size=10x10
          +Animator  clips=FoodTrucks/Prefabs/GuestOrder
    use Common/Kit/Bar RewardSlider  pos=40,-290  size=900x32  Value.active=false
      ui FlyTrans  anchor=left  x=20  size=10x10
    image TrackIcon  pos=-450,-290  size=56x56  sprite=FoodTrucks:smile  preserveAspect=true  raycastTarget=false
    ui BoxGroup  pos=40,-266  size=900x10
      button Box  anchor=left  pivot=0.5,0  size=96x88  sprite=Kit:white  color=#ffffff00  active=false
        ui BoxGroup  anchor=bottom  size=10x10
          ui 0
            +UIRig  dataPath=FoodTrucks/Prefabs/Box  skinName=0  animationName=idle  loop=true  raycastTarget=false
          ui 1
            +UIRig  dataPath=FoodTrucks/Prefabs/Box  skinName=1  animationName=idle  loop=true  raycastTarget=false
          ui 2
            +UIRig  dataPath=FoodTrucks/Prefabs/Box  skinName=2  animationName=idle  loop=true  raycastTarget=false
        ui Base  anchor=bottom  y=-44  size=70x30
          image Plate  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
          text Count  anchor=stretch  style=number_small  alignment=MiddleCenter  fontSize=20
    ui AniFlyItem  anchor=stretch
      image 1  pos=-484,-60  size=44x44  sprite=FoodTrucks:item_soup  preserveAspect=true  raycastTarget=false  active=false
      image 2  pos=-324,-60  size=44x44  sprite=FoodTrucks:item_juice  preserveAspect=true  raycastTarget=false  active=false
      image 3  pos=-164,-60  size=44x44  sprite=FoodTrucks:item_sandwich  preserveAspect=true  raycastTarget=false  active=false
      image 4  pos=-484,-132  size=44x44  sprite=FoodTrucks:item_apple  preserveAspect=true  raycastTarget=false  active=false
      image 5  pos=-324,-132  size=44x44  sprite=FoodTrucks:item_milk  preserveAspect=true  raycastTarget=false  active=false
      image 6  pos=-164,-132  size=44x44  sprite=FoodTrucks:item_porridge  preserveAspect=true  raycastTarget=false  active=false
  +Animator  clips=Common/Kit/Popup,FoodTrucks/Prefabs/Truck
