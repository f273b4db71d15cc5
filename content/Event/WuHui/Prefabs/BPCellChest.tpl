# The chest past the last level: every level gained beyond it adds one chest, all opened together with one tap.
# Its count shows under the box; a player without the golden track sees the button that unlocks it.
ui BPCellChest  size=220x440
  ui Root  anchor=stretch
    image Card  anchor=stretch  margin=10,18,10,18  sprite=Kit:card  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=-50  size=200x40  style=number_card  fontSize=26  shrinkToFit=true  minFontSize=14  text=&key.UI_battlepass_chest_title
    use Event/WuHui/Prefabs/BPItem BPComItem  y=20  size=150x140
    text Count  anchor=top-right  pos=-36,-96  size=70x40  style=number  fontSize=30  active=false
    ui BPComBuyGolden  anchor=bottom  y=70  size=190x70
      ui BG  anchor=stretch
        use Common/Kit/ButtonOrange Bt  anchor=stretch  Label.fontSize=22  Label.shrinkToFit=true  Label.minFontSize=12  Label.text=&key.UI_battlepass_unlock_golden
      image Done  size=48x48  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
    ui BPComBuySilverGolden  anchor=bottom  y=150  size=190x70  active=false
      ui BG  anchor=stretch
        use Common/Kit/ButtonLilac Bt  anchor=stretch  Label.fontSize=22  Label.text=&key.UI_battlepass_golden
      image Done  size=48x48  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
