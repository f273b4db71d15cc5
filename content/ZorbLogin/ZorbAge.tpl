# The age-rating notice of the domestic login: the rating badge beside the notice's words, closed from the corner.
window ZorbAge  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=780x500
    image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
      image Ribbon  anchor=top  y=-2  size=470x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=330x70  style=ribbon  text=&key.UI_age_title
      image Badge  anchor=top-left  pos=130,-200  size=150x150  sprite=Kit:sq_green  type=Sliced  raycastTarget=false
        text Age  anchor=stretch  margin=8,8,8,18  style=number  fontSize=62  raycastTarget=false  text=8+
      text Rating  anchor=top-left  pos=130,-300  size=200x40  style=body_small  raycastTarget=false  text=&key.UI_age_badge
      text Desc  anchor=stretch  margin=240,110,50,70  style=body_small  alignment=UpperLeft  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_age_desc
  ui NewEvent  size=780x500
    ui UI_TOP  anchor=stretch
      use Common/Kit/CloseButton close  anchor=top-right  pos=-24,-40
  +Animator  clips=Common/Kit/Popup
