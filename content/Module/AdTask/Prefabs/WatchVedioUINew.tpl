# The ad-task window: the gift of today's slot on a warm card with the count of slots done, what the slot asks,
# one button (free claim, watch, or a grey wait while no video is there) and the time to the next day's gifts.
# Tapping the dim backdrop closes it too.
window WatchVedioUINew  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x640
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=470x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=360x70  style=ribbon  text=&key.UI_adstask_title
      use Common/Kit/CloseButton CloseButton  anchor=top-right  pos=-14,-14
    ui MiddleGroup  anchor=top  y=-214  size=300x200
      image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Gift  y=20  size=130x130  sprite=MainButtons:ad_gift_box  preserveAspect=true  raycastTarget=false
      ui CountGroup  anchor=bottom  y=34  size=200x46
        text RewardCount  anchor=stretch  style=number_card  fontSize=32  raycastTarget=false  text=0/0
    ui Button  anchor=bottom  y=195  size=560x190
      text DescribeText  anchor=top  y=-30  size=540x70  style=body_small  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=""
      use Common/Kit/ButtonGreen ClaimButton  anchor=bottom  y=40  size=260x88  Label.text=&key.UI_button_free
      use Common/Kit/ButtonOrange WatchButton  anchor=bottom  y=40  size=260x88  Label.margin=70,6,22,18  Label.text=&key.UI_button_watch  active=false
        image Icon  anchor=left  x=52  y=6  size=48x40  sprite=Kit:video  preserveAspect=true  raycastTarget=false
      use Common/Kit/ButtonGrey LoadingButton  anchor=bottom  y=40  size=260x88  Label.text=&key.UI_adstask_loading  active=false
      use Common/Kit/ButtonGrey UnavailableButton  anchor=bottom  y=40  size=260x88  Label.text=&key.UI_adstask_loading  active=false
      use Common/Kit/ButtonGreen CompleteButton  anchor=bottom  y=40  size=260x88  Label.text=&key.UI_button_ok  active=false
    ui TimerGroup  anchor=bottom  y=58  size=340x44
      image Clock  anchor=left  x=18  size=36x36  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
      text TimerText  anchor=stretch  margin=44,0,0,0  style=body_small  fontSize=24  alignment=MiddleLeft  wrap=false  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=""
  +Animator  clips=Common/Kit/Popup
