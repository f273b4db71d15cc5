# The build effect over a new decoration: a soft glow, and the star that shows when it is done.
node buildRig  scale=0.01
  sprite Glow  sprite=Kit:white  color=#ffc53f44  sortingOrder=20
  sprite star  sprite=Kit:star_gold  sortingOrder=21
