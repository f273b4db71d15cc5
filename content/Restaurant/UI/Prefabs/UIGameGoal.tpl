# The goal card of a prepared level: what to reach, by when, and what loses it. A tap anywhere starts the level.
window UIGameGoal  anchor=stretch
  +Image  sprite=Kit:white  color=#3b3a5a8c
  +Button  pressScale=1
  +CanvasGroup
  vlayout Root  size=660x520  y=-10  paddingTop=94  paddingBottom=100  spacing=10  childAlignment=UpperCenter
    +ContentSizeFitter  verticalFit=PreferredSize
    use Common/Kit/Panel Panel  anchor=stretch
      +LayoutElement  ignoreLayout=true
    use Common/Kit/Ribbon Title  anchor=top  y=-6  size=480x110  Label.text=&key.UI_level_goal_title
      +LayoutElement  ignoreLayout=true
    ui WinType  size=580x96
      +LayoutElement  preferredWidth=580  preferredHeight=96
      image Cell  anchor=stretch  sprite=Kit:card  type=Sliced
        image Image  anchor=left  x=58  size=72x72  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=104,8,16,8  style=body  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18  richText=true
        text Count  anchor=stretch  margin=104,8,16,8  style=body  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18  richText=true  color=#d9822b
    ui EndType  size=580x96
      +LayoutElement  preferredWidth=580  preferredHeight=96
      image Cell  anchor=stretch  sprite=Kit:card  type=Sliced
        image Image  anchor=left  x=58  size=72x72  preserveAspect=true  raycastTarget=false
        text Text  anchor=stretch  margin=104,8,16,8  style=body  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18  richText=true
        text Count  anchor=stretch  margin=104,8,16,8  style=body  alignment=MiddleLeft  shrinkToFit=true  minFontSize=18  richText=true  color=#2c6f9c
    vlayout FailType  size=580x70  spacing=4  childAlignment=UpperCenter
      +LayoutElement  preferredWidth=580  preferredHeight=70
    text Hint  anchor=bottom  y=58  size=560x44  style=body_small  text=&key.UI_level_goal_tap
      +LayoutElement  ignoreLayout=true
  +Animator  clips=Common/Kit/Popup
