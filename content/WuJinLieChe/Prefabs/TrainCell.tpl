# One of the six offer cells: the prize, then the buy button with its price or the free mark while it can be taken,
# a grey copy of it with the lock while the cell before it is still there, and the tick once it is taken.
button TrainCell  size=188x290  sprite=Kit:card  type=Sliced  pressedColor=#f0f0f6
  ui GoRewards  anchor=top  y=-87  size=170x150
    image Crate  anchor=stretch  sprite=Chains:crate  type=Sliced  raycastTarget=false
    hlayout List  anchor=stretch  margin=6,6,6,6  spacing=2  childAlignment=MiddleCenter
      ui Reward  size=78x130
        +LayoutElement  preferredWidth=78  preferredHeight=130
        image Icon  y=16  size=68x68  preserveAspect=true  raycastTarget=false
        text Count  anchor=bottom  y=10  size=80x30  style=number_small  alignment=MiddleCenter  fontSize=24  shrinkToFit=true  minFontSize=14
  ui Default  anchor=bottom  y=54  size=168x76
    use Common/Kit/ButtonGrey Grey  anchor=stretch  Label.active=false  interactable=false
      text TextPriceClone  anchor=stretch  margin=22,6,22,18  style=button_grey  fontSize=28  raycastTarget=false
      text GoFreeClone  anchor=stretch  margin=22,6,22,18  style=button_grey  fontSize=28  raycastTarget=false  text=&key.UI_wuJinLieChe_free
    image GoLock  anchor=top-left  pos=-14,20  size=48x48  sprite=Kit:lock  preserveAspect=true  raycastTarget=false
  ui Get  anchor=bottom  y=54  size=168x76
    use Common/Kit/ButtonGreen ButtonBuy  anchor=stretch  Label.active=false
      text TextPrice  anchor=stretch  margin=22,6,22,18  style=button_green  fontSize=28  raycastTarget=false
      text GoFree  anchor=stretch  margin=22,6,22,18  style=button_green  fontSize=28  raycastTarget=false  text=&key.UI_wuJinLieChe_free
    image Tick  size=64x64  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
  +Animator  clips=WuJinLieChe/Prefabs/Cell
