# One level of the reward track: the golden reward on the gold band above, the level's badge on the bar in the
# middle (lit once reached, a disco ball for level 0), and the free reward on the lilac band below.
ui BPCellLevel  size=150x440
  ui Root  anchor=stretch
    image GoldBand  anchor=top  y=-82  size=146x150  sprite=WuHui:band_gold  type=Sliced  color=#ffffffaa  raycastTarget=false
    use Event/WuHui/Prefabs/BPItem BPItemGolden  anchor=top  y=-82
    ui Level  size=150x70
      image Normal  size=66x66  sprite=MainButtons:exp_note  preserveAspect=true  raycastTarget=false
        image Image  size=58x58  sprite=WuHui:disco_ball  preserveAspect=true  raycastTarget=false  active=false
        text Text  anchor=stretch  style=number  fontSize=28  shrinkToFit=true  minFontSize=16
      image Disable  size=66x66  sprite=MainButtons:exp_note  color=#9aa0b8  preserveAspect=true  raycastTarget=false  active=false
        image Image  size=58x58  sprite=WuHui:disco_ball  color=#9aa0b8  preserveAspect=true  raycastTarget=false  active=false
        text Text  anchor=stretch  style=number  fontSize=28  color=#e6e8f2  shrinkToFit=true  minFontSize=16
    image FreeBand  anchor=bottom  y=82  size=146x150  sprite=WuHui:band_free  type=Sliced  color=#ffffffaa  raycastTarget=false
    use Event/WuHui/Prefabs/BPItem BPItemNormal  anchor=bottom  y=82
    use Event/WuHui/Prefabs/BPItem BPItemSilverGolden  anchor=top  y=-82  active=false
