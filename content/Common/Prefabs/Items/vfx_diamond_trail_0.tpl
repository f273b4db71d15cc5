# The soft sheen around a flying reward icon.
image vfx_diamond_trail_0  anchor=center  size=110x110  sprite=Kit:shadow  color=#9fe6ff44  raycastTarget=false
