# The burst where a flying reward lands: a soft star flashes and six small stars are thrown outwards, gone in
# little more than half a second. It plays each time the pool hands it out.
ui vfx_Feedback_001  size=20x20
  image Flash  size=96x96  sprite=Kit:star_gold  color=#fff6d0  raycastTarget=false
  image S0  size=26x26  sprite=Kit:star_gold  raycastTarget=false
  image S1  size=22x22  sprite=Kit:heart  raycastTarget=false
  image S2  size=26x26  sprite=Kit:star_gold  raycastTarget=false
  image S3  size=22x22  sprite=Kit:heart  raycastTarget=false
  image S4  size=26x26  sprite=Kit:star_gold  raycastTarget=false
  image S5  size=22x22  sprite=Kit:heart  raycastTarget=false
  +Animator  clips=Module/Common/Prefabs/Feedback
