# The cream plate with a warm gold frame that holds the level's counters and meters.
image Hud  size=380x120  sprite=Kit:hud  type=Sliced
