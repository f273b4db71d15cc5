# The soft sheen around a flying reward icon.
image vfx_coin_trail_0  anchor=center  size=110x110  sprite=Kit:shadow  color=#ffe27a44  raycastTarget=false
