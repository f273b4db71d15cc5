# Cream panel in a glossy sky frame, its drop shadow built in. Stretches to any size from 110 x 120 up.
# Content belongs inside the cream, 22 in from the frame's edge at the sides and top and 36 at the bottom
# (the shadow takes the rest).
image Panel  size=660x600  sprite=Kit:panel  type=Sliced
