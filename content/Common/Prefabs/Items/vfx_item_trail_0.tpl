# The soft sheen around a flying reward icon.
image vfx_item_trail_0  anchor=center  size=110x110  sprite=Kit:shadow  color=#fff3c444  raycastTarget=false
