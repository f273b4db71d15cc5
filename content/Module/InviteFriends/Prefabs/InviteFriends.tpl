# Inviting friends: one row per reward tier, with how many friends it needs and how far they are. Invite shares an
# invitation; once enough friends are there, Claim pays the tier once.
window InviteFriends  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=820x600
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-4  size=480x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=-4  size=360x84  style=ribbon  raycastTarget=false  text=&key.UI_inviteFriends_title
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
    ui ContentGroup  anchor=stretch
      text Desc  anchor=top  y=-118  size=720x40  style=body_small  fontSize=22  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_inviteFriends_desc
      scroll ScrollView  anchor=stretch  margin=36,148,36,52  horizontal=false  color=#00000000
        ui Viewport  anchor=stretch
          vlayout Content  anchor=stretch-top  pivot=0.5,1  size=0x300  spacing=12  childAlignment=UpperCenter  paddingTop=4
            +ContentSizeFitter  verticalFit=PreferredSize
  +Animator  clips=Common/Kit/Popup
