# The main screen's cheat-panel button, for development builds only: left of the mailbox beside the settings button, clear of the
# entrance columns, and it steps aside with the side columns while a window covers the main screen.
use Common/Kit/ButtonSquare GMButton  pos=-290,-160  size=96x104  sprite=Kit:sq_lilac  Icon.sprite=Kit:gear  Icon.size=52x52
  text Label  anchor=bottom  y=-16  size=140x40  style=number_small  alignment=MiddleCenter  text=&key.UI_gm_button
