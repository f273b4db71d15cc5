# One car of the gift train: its prize crate riding on the wagon, the price or free tag below, and the lock while
# the car before it is still there. The first car of a run is drawn as the locomotive.
button TrainCar  size=130x280  sprite=Kit:white  color=#ffffff00  pressedColor=#e6e6ee
  ui Body  anchor=stretch
    image GoConnect1  anchor=bottom-left  pos=-10,34  size=32x16  sprite=Chains:coupling  raycastTarget=false
    image Wagon  anchor=bottom  y=56  size=128x112  sprite=Chains:car  raycastTarget=false
    image Tou  anchor=bottom  y=56  size=136x112  sprite=Chains:loco  preserveAspect=true  raycastTarget=false  active=false
    image Top  anchor=bottom  y=206  size=128x40  sprite=Chains:roof  raycastTarget=false
    ui GoRewards  anchor=bottom  y=140  size=124x88
      image Crate  anchor=stretch  sprite=Chains:crate  type=Sliced  raycastTarget=false
      hlayout List  anchor=stretch  margin=4,4,4,4  spacing=0  childAlignment=MiddleCenter
        ui Reward  size=58x78
          +LayoutElement  preferredWidth=58  preferredHeight=78
          image Icon  y=10  size=50x50  preserveAspect=true  raycastTarget=false
          text Count  anchor=bottom  y=2  size=60x26  style=number_small  alignment=MiddleCenter  fontSize=20  shrinkToFit=true  minFontSize=12
    image GoFree  anchor=bottom  y=252  size=100x40  sprite=Chains:tag_free  raycastTarget=false
      text Label  anchor=stretch  margin=8,2,8,2  style=button_green  fontSize=22  text=&key.UI_wuJinLieChe_free
    image PriceTag  anchor=bottom  y=252  size=100x40  sprite=Chains:tag_price  raycastTarget=false
      text Price  anchor=stretch  margin=8,2,8,2  style=button_orange  fontSize=22
    image GoLock  anchor=bottom  pos=52,274  size=40x40  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
  +Animator  clips=WuJinLieChe/Prefabs/Train
