# The invitation to like the game's page, with the like's reward on a heart card; Later and Like. Tapping the dim
# backdrop closes it too.
window FBLikeUs  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  image Root  size=680x540  sprite=Kit:panel  type=Sliced
    image Ribbon  anchor=top  y=-2  size=470x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=360x70  style=ribbon  text=&key.UI_fb_like_title
    text Desc  anchor=top  y=-118  size=580x90  style=body_small  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_fb_like_desc
    image Heart  anchor=center  pos=-110,-14  size=120x110  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
    image Card  anchor=center  pos=80,-14  size=170x150  sprite=Kit:card  type=Sliced  raycastTarget=false
    image Diamond  anchor=center  pos=80,12  size=90x90  sprite=Kit:gem  preserveAspect=true  raycastTarget=false
    text Number  anchor=center  pos=80,-62  size=150x36  style=number_card  fontSize=30  raycastTarget=false  text=×20
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-24,-40
    hlayout ButtonGroup  anchor=bottom  y=96  size=540x88  spacing=28  childAlignment=MiddleCenter
      use Common/Kit/ButtonGrey LaterButton  Label.text=&key.UI_fb_later_button
        +LayoutElement  preferredWidth=220  preferredHeight=88
      use Common/Kit/ButtonGreen LikeUsButton  Label.text=&key.UI_fb_like_button
        +LayoutElement  preferredWidth=220  preferredHeight=88
  +Animator  clips=Common/Kit/Popup
