# The decoration spots of the mountain medical centre, in the map's pixels (the root holds them at a hundredth).
# Each decoration stands under its spot; the world camera keeps inside MiniPos and MaxPos,
# which lie on the ground tiles whole: past them the ground ends in its saw-toothed edge.
node Build  scale=0.01
  node Node_rug  pos=132,-220
  node Node_painting  pos=-566,202
  node Node_snowman  pos=-470,-316
  node Node_skis  pos=541,-208
  node Node_telescope  pos=426,-80
  node Node_fireplace  pos=346,143
  node MiniPos  pos=-980,-620
  node MaxPos  pos=860,590
