# A numbered pin on a device the nurse is on her way to; the pin's point is the pivot.
ui CellTipPathNode  anchor=bottom-left  pivot=0.5,0.08  size=44x52
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image Pin  anchor=stretch  sprite=LvUIGame:hospital_pathnode  raycastTarget=false
    text Text  size=30x30  y=7  style=number_small  alignment=MiddleCenter  fontSize=22  color=#8f2c48  outlineWidth=0  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
