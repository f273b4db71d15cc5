# A numbered pin on a device the nurse is on her way to; the pin's point is the pivot. A device she is sent to more
# than once keeps one pin, whose badge counts the visits.
ui CellTipPathNode  anchor=bottom-left  pivot=0.5,0.08  size=44x52
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image Pin  anchor=stretch  sprite=LvUIGame:hospital_pathnode  raycastTarget=false
    text Text  size=30x30  y=7  style=number_small  alignment=MiddleCenter  fontSize=22  color=#8f2c48  outlineWidth=0  raycastTarget=false
    image Visits  anchor=top-right  pos=14,8  size=44x32  sprite=Kit:red_dot  raycastTarget=false  active=false
      text Count  anchor=stretch  margin=2,0,2,3  style=number_small  alignment=MiddleCenter  fontSize=19  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
