# The coins of a finished step, with the patience they were earned at and, for a patience score, a heart.
ui CellTipCoinPatience  anchor=bottom-left  pivot=0.5,0  size=170x52
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image Patience  size=34x34  x=-64  sprite=LvUIGame:hospital_guestpatience0  raycastTarget=false
    image Coin  size=40x40  x=-26  sprite=LvUIGame:hospital_coin0  raycastTarget=false
    text Plus  size=24x44  x=4  style=number  fontSize=30  color=#ffe06a  outlineColor=#8a5a12  text=+  raycastTarget=false
    text Text  size=70x44  x=44  style=number  fontSize=30  alignment=MiddleLeft  color=#ffe06a  outlineColor=#8a5a12  raycastTarget=false
    image PatienceIcom  size=26x26  pos=-26,-34  sprite=LvUIGame:patience_heart  raycastTarget=false  active=false
    text PatienceText  size=70x34  pos=18,-34  style=number_small  alignment=MiddleLeft  color=#ffd0da  outlineColor=#8f2c48  raycastTarget=false  active=false
  +Animator  clips=Restaurant/UI/Prefabs/CoinPop  autoUpdate=false
