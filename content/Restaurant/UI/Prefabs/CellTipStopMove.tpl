# The stop sign over the nurse when the player calls her back.
ui CellTipStopMove  anchor=bottom-left  pivot=0.5,0  size=84x84
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image bg  anchor=stretch  sprite=LvUIGame:hospital_guestbg  raycastTarget=false
    image icon  size=46x46  y=7  sprite=LvUIGame:icon_stop  preserveAspect=true  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/CoinPop  autoUpdate=false
