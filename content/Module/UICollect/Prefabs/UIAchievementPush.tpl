# The banner of a finished achievement: it hangs above the top edge and slides down into view for a moment.
window UIAchievementPush  anchor=stretch
  ui Root  anchor=stretch
    image Notify  anchor=top  size=620x116  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Shadow  anchor=stretch  margin=-6,-4,-6,8  sprite=Kit:card  type=Sliced  color=#3b3a5a40  raycastTarget=false
      image Face  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Trophy  anchor=left  x=66  size=88x88  sprite=UICollect:trophy  preserveAspect=true  raycastTarget=false
      text Title  anchor=top-left  pivot=0,1  pos=124,-12  size=470x40  style=body  fontSize=26  color=#b67e25  alignment=MiddleLeft  raycastTarget=false  text=&key.UI_achievement_done
      text Desc  anchor=bottom-left  pivot=0,0  pos=124,14  size=470x50  style=body  fontSize=28  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18  raycastTarget=false
