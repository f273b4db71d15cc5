# The decoration spots of the mountain medical centre, in the map's pixels (the root holds them at a hundredth).
# Each decoration stands under its spot; the world camera keeps inside MiniPos and MaxPos.
node Build  scale=0.01
  node Node_rug  pos=74,-198
  node Node_painting  pos=-566,202
  node Node_snowman  pos=-508,-250
  node Node_skis  pos=368,-281
  node Node_telescope  pos=426,-80
  node Node_fireplace  pos=240,-275
  node MiniPos  pos=-1100,-700
  node MaxPos  pos=1100,700
