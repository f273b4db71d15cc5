# What a machine still lacks before it can finish: a bubble that widens with up to four item icons.
ui CellTipServiceDeviceNeedItem  anchor=bottom-left  pivot=0.5,0  size=80x84
  +CanvasGroup  blocksRaycasts=false
  image Pointer  anchor=bottom  pivot=0.5,0  size=36x22  sprite=Kit:tip_arrow  raycastTarget=false
  image Root  anchor=bottom  pivot=0.5,0  y=16  size=80x66  sprite=Kit:tip  type=Sliced  raycastTarget=false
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
  +Animator  clips=Restaurant/UI/Prefabs/Bubble  autoUpdate=false
