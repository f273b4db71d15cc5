# The coins a patient paid, rising over the patient.
ui CellTipCoin  anchor=bottom-left  pivot=0.5,0  size=130x52
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image Coin  size=40x40  x=-36  sprite=LvUIGame:hospital_coin0  raycastTarget=false
    text Plus  size=24x44  x=-6  style=number  fontSize=30  color=#ffe06a  outlineColor=#8a5a12  text=+  raycastTarget=false
    text Text  size=80x44  x=38  style=number  fontSize=30  alignment=MiddleLeft  color=#ffe06a  outlineColor=#8a5a12  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/CoinPop  autoUpdate=false
