# The sign on a machine of what it makes, on a small white plate; it bobs while a patient asks for it.
ui CellTipProduct  anchor=bottom-left  pivot=0.5,0.5  size=46x46
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image Plate  anchor=stretch  sprite=LvUIGame:hospital_progress_track  raycastTarget=false
    image icon  size=34x34  sprite=LvUIGame:icon_pill  preserveAspect=true  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble,Restaurant/UI/Prefabs/ProductTag  autoUpdate=false
