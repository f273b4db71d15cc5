# The ad gift box after a level: the box on a warm card and one orange button that plays the video to open it.
window AdsGiftNew  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=600x540
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=440x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=330x70  style=ribbon  text=&key.UI_adsgift_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    image Card  anchor=top  y=-222  size=280x210  sprite=Kit:card  type=Sliced  raycastTarget=false
    image Gift  anchor=top  y=-214  size=170x170  sprite=MainButtons:ad_gift_box  preserveAspect=true  raycastTarget=false
    text Desc  anchor=bottom  y=172  size=520x64  style=body_small  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_adsgift_desc
    use Common/Kit/ButtonOrange Button  anchor=bottom  y=84  size=280x88  Label.margin=70,6,22,18  Label.text=&key.UI_adsgift_open
      image Icon  anchor=left  x=52  y=6  size=48x40  sprite=Kit:video  preserveAspect=true  raycastTarget=false
  +Animator  clips=Common/Kit/Popup
