# A working machine's progress bar, over the machine.
ui CellDeviceLoading  anchor=bottom-left  pivot=0.5,0  size=96x22
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image track  anchor=stretch  sprite=LvUIGame:hospital_loading_track  raycastTarget=false
    image progress  size=88x10  y=1  sprite=LvUIGame:hospital_loading_fill  type=Filled  fillMethod=Horizontal  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
