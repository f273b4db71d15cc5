# Device 401 on its upgrade card: the picture the player knows from the ward, and its improved look from level 2.
# The rays come up behind it for a moment when a level is bought.
ui dev_401  size=84x84
  ui Root  anchor=stretch
    image Rays  size=170x170  sprite=LvUIGame:result_rays  raycastTarget=false  active=false
    image Level0  anchor=stretch  sprite=LvMap101:dev_pill_idle  preserveAspect=true  raycastTarget=false
    image Level2  anchor=stretch  sprite=LvMap101:dev_pill_idle_lv2  preserveAspect=true  raycastTarget=false  active=false
