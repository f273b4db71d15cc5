# The machine a patient must be taken to next, as that machine's icon.
ui CellTipServiceDevice  anchor=bottom-left  pivot=0.5,0  size=84x84
  +CanvasGroup  blocksRaycasts=false
  image Root  anchor=stretch  sprite=LvUIGame:hospital_game_tip1  raycastTarget=false
    image icon  size=46x46  y=7  sprite=LvUIGame:icon_checkup  preserveAspect=true  raycastTarget=false
    ui ActivityGroup  anchor=top-left  pos=4,-2  size=40x40
      ui Root  anchor=stretch
        image ActivityIcon  size=40x40  preserveAspect=true  raycastTarget=false  active=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
