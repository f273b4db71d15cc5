# Device 311 on its upgrade card: the picture the player knows from the ward.
# The rays come up behind it for a moment when a level is bought.
ui dev_311  size=84x84
  ui Root  anchor=stretch
    image Rays  size=170x170  sprite=LvUIGame:result_rays  raycastTarget=false  active=false
    image Level0  anchor=stretch  sprite=LvMap103:bed_rest  preserveAspect=true  raycastTarget=false
