# An on/off switch for a setting (music, sound). "On" is the toggle's graphic, shown while it is on.
toggle Switch  size=84x48  graphic=On  targetGraphic=Off  pressScale=1
  image Off  anchor=stretch  sprite=Kit:switch_off
  image On  anchor=stretch  sprite=Kit:switch_on  raycastTarget=false
