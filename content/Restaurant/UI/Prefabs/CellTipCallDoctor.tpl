# The call for a doctor over a patient's bed: the department's doctor, greyed while all of them are busy.
ui CellTipCallDoctor  anchor=bottom-left  pivot=0.5,0  size=84x84
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image bg  anchor=stretch  sprite=LvUIGame:hospital_guestbg  raycastTarget=false
    image icon  size=56x56  y=7  sprite=LvUIGame:cooker_1  raycastTarget=false
    image iconDisable  size=56x56  y=7  sprite=LvUIGame:cooker_1  grey=true  color=#ffffffb0  raycastTarget=false  active=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
