# The main screen's cheat-panel button, for development builds only.
use Common/Kit/ButtonSquare GMButton  pos=80,-290  size=96x104  sprite=Kit:sq_lilac  Icon.sprite=Kit:gear  Icon.size=52x52
  text Label  anchor=bottom  y=-16  size=140x40  style=number_small  alignment=MiddleCenter  text=&key.UI_gm_button
