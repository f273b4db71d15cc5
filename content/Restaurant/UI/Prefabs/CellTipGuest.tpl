# What a waiting patient wants: its department's sign on a tinted plate in a white bubble with a tail, and the
# patience it has left in the thin upright bar beside it, a heart on top. The pivot is the tip of the tail.
ui CellTipGuest  anchor=bottom-left  pivot=0.5,0  size=84x84
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image vfx_flare  size=120x120  y=8  sprite=LvUIGame:hospital_flare  raycastTarget=false  active=false
    image bg_effect  size=112x112  y=8  sprite=LvUIGame:hospital_debuff_glow  raycastTarget=false  active=false
    image bg  anchor=stretch  sprite=LvUIGame:hospital_guestbg  raycastTarget=false
    image iconBg  size=54x54  y=7  sprite=LvUIGame:bg21  raycastTarget=false
    image icon  size=42x42  y=7  sprite=LvUIGame:icon_bed  preserveAspect=true  raycastTarget=false
    image track  size=20x64  pos=54,12  sprite=LvUIGame:patience_track  raycastTarget=false
    image progress  size=12x44  pos=54,9  sprite=LvUIGame:hospital_guestbg0  type=Filled  fillMethod=Vertical  raycastTarget=false
    image heart  size=22x22  pos=54,38  sprite=LvUIGame:patience_heart  raycastTarget=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
