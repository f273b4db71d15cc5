# An item to be used at a machine: the item in a bubble over the machine.
ui CellTipServiceItemUseDevice  anchor=bottom-left  pivot=0.5,0  size=84x84
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image BG  anchor=stretch  sprite=LvUIGame:hospital_game_tip1  raycastTarget=false  active=false
    image BG1  size=54x54  y=7  sprite=LvUIGame:bg22  raycastTarget=false
    image icon  size=44x44  y=7  sprite=LvUIGame:icon_flask  preserveAspect=true  raycastTarget=false  active=false
    image icon1  size=44x44  y=7  sprite=LvUIGame:icon_flask  preserveAspect=true  raycastTarget=false  active=false
    ui ActivityGroup  anchor=top-left  pos=4,-2  size=40x40
      ui Root  anchor=stretch
        image ActivityIcon  size=40x40  preserveAspect=true  raycastTarget=false  active=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
