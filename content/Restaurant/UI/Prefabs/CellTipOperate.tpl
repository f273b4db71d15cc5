# A bouncing arrow over a machine that can make what the nurse came for in vain.
ui CellTipOperate  anchor=bottom-left  pivot=0.5,0  size=48x56
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image Arrow  anchor=stretch  sprite=LvUIGame:hospital_op_arrow  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/CoinPop  defaultState=bounce  autoUpdate=false
