# The round rose close button for the top-right corner of a panel; place it half over the frame.
button CloseButton  size=80x84  sprite=Kit:btn_close  pressedColor=#e6e6ee
