# The invitation to bind the account to the social network: why, the first binding's reward with a card for each of
# its items (the window copies the first card), then Later and Connect. Tapping the dim backdrop closes it too.
window FBLoginFirst  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  image Root  size=700x560  sprite=Kit:panel  type=Sliced
    image Ribbon  anchor=top  y=-2  size=500x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_fb_login_title
    text Desc  anchor=top  y=-118  size=600x90  style=body_small  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_fb_login_desc
    hlayout Rewards  anchor=center  y=-20  size=600x150  spacing=24  childAlignment=MiddleCenter
      image MidImage  size=170x150  sprite=Kit:card  type=Sliced  raycastTarget=false
        +LayoutElement  preferredWidth=170  preferredHeight=150
        image diamond  anchor=top  y=-62  size=90x90  sprite=Kit:gem  preserveAspect=true  raycastTarget=false
        text Number  anchor=bottom  y=30  size=150x36  style=number_card  fontSize=30  raycastTarget=false  text=×50
    use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-24,-40
    hlayout ButtonGroup  anchor=bottom  y=96  size=560x88  spacing=28  childAlignment=MiddleCenter
      use Common/Kit/ButtonGrey LaterButton  Label.text=&key.UI_fb_later_button
        +LayoutElement  preferredWidth=220  preferredHeight=88
      use Common/Kit/ButtonSky FirstButton  Label.text=&key.UI_fb_login_button
        +LayoutElement  preferredWidth=260  preferredHeight=88
  +Animator  clips=Common/Kit/Popup
