# Outfit parts tried on: the player's nurse on her stand wearing them, under a ribbon with the window's title.
# The close button or a touch on the dim puts it away.
window UIFashionPreview  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=520x640
    use Common/Kit/Panel Panel  anchor=stretch  raycastTarget=false
    image Ribbon  anchor=top  y=-4  size=440x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=-4  size=320x80  style=ribbon  shrinkToFit=true  minFontSize=20  raycastTarget=false  text=&key.UI_fashion_preview_title
    ui Nurse  anchor=center  y=-10  size=300x460
      image Stand  y=10  size=280x320  sprite=FashionPack:stand  raycastTarget=false
      use Module/Common/Avatar/AvatarNurse Player  anchor=bottom  pivot=0.5,0  y=80  scale=1
    text Desc  anchor=bottom  y=56  size=440x44  style=body_light  fontSize=22  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_fashion_preview_desc
    use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-14,-14
  +Animator  clips=Common/Kit/Popup
