# The decoration spots of the seaside hospital, in the map's pixels (the root holds them at a hundredth): the rug
# by the entrance, the seascape on the left wall, the surfboards on the promenade, the sandcastle on the beach by
# the beach door and the lighthouse at the water's edge. The world camera keeps inside MiniPos and MaxPos.
node Build  scale=0.01
  node Node_shellrug  pos=-435.2,67.2
  node Node_seascape  pos=-640,192
  node Node_surfboards  pos=-492.8,-96
  node Node_sandcastle  pos=556.8,-198.4
  node Node_lighthouse  pos=-544,-288
  node MiniPos  pos=-1100,-700
  node MaxPos  pos=1100,700
