# A special order a patient had fulfilled: its picture and a one.
ui CellTipSpecialOrder  anchor=bottom-left  pivot=0.5,0  size=110x52
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image OrderImg  size=44x44  x=-20  sprite=LvUIGame:icon_heart  preserveAspect=true  raycastTarget=false
    text Text  size=50x44  x=26  style=number  fontSize=30  alignment=MiddleLeft  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/CoinPop  autoUpdate=false
