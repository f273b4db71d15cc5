# A treatment step waiting for items: a white bubble that widens with its row of up to four item icons, its
# pointer down to the bed, and the step's patience in the thin bar beside it; a live event's pickup sits on its
# upper-left corner. The pivot is the pointer's tip.
ui CellTipServiceItem1  anchor=bottom-left  pivot=0.5,0  size=80x84
  +CanvasGroup  blocksRaycasts=false
  ui Root  anchor=stretch
    image Pointer  anchor=bottom  pivot=0.5,0  size=36x22  sprite=Kit:tip_arrow  raycastTarget=false
    image Tip  anchor=bottom  pivot=0.5,0  y=16  size=80x66  sprite=Kit:tip  type=Sliced  raycastTarget=false
      +ContentSizeFitter  horizontalFit=PreferredSize
      +HorizontalLayout  paddingLeft=12  paddingRight=12  paddingTop=6  paddingBottom=10  spacing=4  childAlignment=MiddleCenter
      image icon0  size=48x48  sprite=LvUIGame:icon_pill  preserveAspect=true  raycastTarget=false
        +LayoutElement  preferredWidth=48  preferredHeight=48
      image icon1  size=48x48  sprite=LvUIGame:icon_pill  preserveAspect=true  raycastTarget=false  active=false
        +LayoutElement  preferredWidth=48  preferredHeight=48
      image icon2  size=48x48  sprite=LvUIGame:icon_pill  preserveAspect=true  raycastTarget=false  active=false
        +LayoutElement  preferredWidth=48  preferredHeight=48
      image icon3  size=48x48  sprite=LvUIGame:icon_pill  preserveAspect=true  raycastTarget=false  active=false
        +LayoutElement  preferredWidth=48  preferredHeight=48
      ui ActivityGroup  anchor=top-left  pos=10,-6  size=44x44
        +LayoutElement  ignoreLayout=true
        ui Root  anchor=stretch
          image ActivityIcon  size=44x44  preserveAspect=true  raycastTarget=false  active=false
      ui Patience  anchor=right  pivot=0,0.5  pos=4,4  size=20x64
        +LayoutElement  ignoreLayout=true
        ui Root  anchor=stretch
          image vfx_flare  size=60x90  sprite=LvUIGame:hospital_flare  raycastTarget=false  active=false
          image track  anchor=stretch  sprite=LvUIGame:patience_track  raycastTarget=false
          image progress  size=12x44  y=-3  sprite=LvUIGame:hospital_progress0  type=Filled  fillMethod=Vertical  raycastTarget=false
          image heart  size=22x22  y=26  sprite=LvUIGame:patience_heart  raycastTarget=false
          ui pin2  size=2x2
        +Animator  clips=Restaurant/UI/Prefabs/BubblePatience  autoUpdate=false
    +Animator  clips=Restaurant/UI/Prefabs/BubbleTip  autoUpdate=false
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
