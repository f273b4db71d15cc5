# One row of a ranking: the place on a red badge wide enough for four digits, the player's name, the stars
# earned. The list reuses rows as they scroll, so every text here is filled in code.
image RankRow  size=480x84  sprite=Kit:card  type=Sliced
  image Badge  anchor=left  x=56  size=84x56  sprite=Kit:red_dot  type=Sliced  raycastTarget=false
    text Rank  anchor=stretch  margin=10,4,10,8  style=dot  shrinkToFit=true  minFontSize=14
  text Name  anchor=left  pivot=0,0.5  x=110  size=200x44  style=body  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18
  image Star  anchor=right  x=-172  size=40x40  sprite=ItemCommon:icon_star  preserveAspect=true  raycastTarget=false
  text Score  anchor=right  pivot=1,0.5  x=-24  size=120x44  style=number_card  alignment=MiddleRight  shrinkToFit=true  minFontSize=18
