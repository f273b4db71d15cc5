# One invite tier: its picture, what it asks, the friends' progress bar, the first reward and Invite or Claim (a
# tick once claimed).
ui InviteFriendItem  size=740x118
  +LayoutElement  preferredWidth=740  preferredHeight=118
  image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
  image Icon  anchor=left  x=66  size=88x88  preserveAspect=true  raycastTarget=false
  text Desc  anchor=left  pivot=0,0.5  x=124  y=24  size=360x40  style=body  fontSize=24  alignment=MiddleLeft  shrinkToFit=true  minFontSize=14  raycastTarget=false
  slider Slider  anchor=left  pivot=0,0.5  x=124  y=-22  size=280x28  interactable=false  fillRect=FillArea/Fill  value=0
    image Track  anchor=stretch  sprite=Kit:bar_track  type=Sliced  raycastTarget=false
    ui FillArea  anchor=stretch  margin=3,3,3,3
      image Fill  anchor=stretch  sprite=Kit:bar_gold  type=Sliced  raycastTarget=false
  text SliderCount  anchor=left  pivot=0,0.5  x=124  y=-22  size=280x28  style=number_small  fontSize=20  alignment=MiddleCenter  raycastTarget=false
  image Reward  anchor=right  x=-254  size=52x52  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
  text Count  anchor=right  x=-254  y=-30  size=90x28  style=number_small  fontSize=22  alignment=MiddleCenter  raycastTarget=false
  use Common/Kit/ButtonGreen InviteButton  anchor=right  x=-110  size=180x70  Label.active=false
    text ButtonText  anchor=stretch  margin=12,6,12,16  style=button_green  fontSize=28  raycastTarget=false
  image Finish  anchor=right  x=-110  size=64x64  sprite=Kit:check  preserveAspect=true  raycastTarget=false  active=false
