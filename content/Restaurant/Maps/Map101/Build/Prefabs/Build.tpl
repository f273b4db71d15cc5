# The decoration spots of the first map, in the map's pixels (the root holds them at a hundredth). Each
# decoration stands under its spot; the world camera keeps inside MiniPos and MaxPos.
node Build  scale=0.01
  node Node_rug  pos=-278,-182
  node Node_flowerbed  pos=520,-220
  node Node_painting  pos=-534,243
  node Node_vending  pos=-380.4,176.4
  node Node_fountain  pos=-40,-330
  node MiniPos  pos=-1100,-700
  node MaxPos  pos=1100,700
