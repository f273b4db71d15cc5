# Behind the nurse in her full uniform, cap and dress together: a ring of hearts that breathes.
ui HeartsBack  size=10x10
  ui Ring  size=10x10
    image Heart1  pos=-46,96  size=34x34  sprite=Kit:heart  raycastTarget=false
    image Heart2  pos=48,118  size=26x26  sprite=Kit:heart  raycastTarget=false
    image Heart3  pos=-36,170  size=24x24  sprite=Kit:heart  raycastTarget=false
    image Heart4  pos=40,186  size=32x32  sprite=Kit:heart  raycastTarget=false
    +Animator  clips=Common/Kit/Motion  defaultState=pulse
