# One level of the reward track: the golden reward on the gold band above, the level's badge on the bar in the
# middle (lit once reached, a sun for level 0), and the free reward on the sky band below.
ui BPCellLevel  size=150x440
  ui Root  anchor=stretch
    image GoldBand  anchor=top  y=-82  size=146x150  sprite=ZhongXiaYe:band_gold  type=Sliced  color=#ffffffaa  raycastTarget=false
    use Event/ZhongXiaYe/Prefabs/BPItem BPItemGolden  anchor=top  y=-82
    ui Level  size=150x70
      image Normal  size=66x66  sprite=MainButtons:exp_star  preserveAspect=true  raycastTarget=false
        image Image  size=58x58  sprite=ZhongXiaYe:summer_sun  preserveAspect=true  raycastTarget=false  active=false
        text Text  anchor=stretch  style=number  fontSize=28  shrinkToFit=true  minFontSize=16
      image Disable  size=66x66  sprite=MainButtons:exp_star  color=#9aa0b8  preserveAspect=true  raycastTarget=false  active=false
        image Image  size=58x58  sprite=ZhongXiaYe:summer_sun  color=#9aa0b8  preserveAspect=true  raycastTarget=false  active=false
        text Text  anchor=stretch  style=number  fontSize=28  color=#e6e8f2  shrinkToFit=true  minFontSize=16
    image FreeBand  anchor=bottom  y=82  size=146x150  sprite=ZhongXiaYe:band_free  type=Sliced  color=#ffffffaa  raycastTarget=false
    use Event/ZhongXiaYe/Prefabs/BPItem BPItemNormal  anchor=bottom  y=82
    use Event/ZhongXiaYe/Prefabs/BPItem BPItemSilverGolden  anchor=top  y=-82  active=false
