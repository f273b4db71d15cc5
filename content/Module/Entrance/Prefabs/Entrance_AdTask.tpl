# The ad-task entrance of the main screen: the gift box on a sky square with a video badge and its name below.
# Its red dot follows today's gifts that can be taken now. Placed at the left edge, under the head and the cheat
# button, where the area lays out nothing itself.
button Entrance_AdTask  anchor=top-left  pos=90,-440  size=112x120  sprite=Kit:sq_sky  type=Sliced  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=112  preferredHeight=132
  ui Root  anchor=stretch
    image Icon  y=10  size=78x78  sprite=MainButtons:ad_gift_box  preserveAspect=true  raycastTarget=false
    image Video  anchor=bottom-right  pos=-14,30  size=40x30  sprite=Kit:video  preserveAspect=true  raycastTarget=false
    text Label  anchor=bottom  y=-18  size=160x40  style=number_small  alignment=MiddleCenter  shrinkToFit=true  minFontSize=16  text=&key.UI_adstask_entrance
    use Common/Kit/RedDot Reminder  anchor=top-right  pos=-4,-4  size=36x36  active=false
