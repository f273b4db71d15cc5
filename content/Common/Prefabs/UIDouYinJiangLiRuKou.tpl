# The short-video channel's daily gift: one unlimited-energy item on a card, claimed with the green button.
window UIDouYinJiangLiRuKou  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x540
    ui BGGroup  anchor=stretch
      image Frame  anchor=stretch  sprite=Kit:panel  type=Sliced
        image Ribbon  anchor=top  y=-2  size=470x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Title  anchor=top  y=6  size=360x70  style=ribbon  shrinkToFit=true  minFontSize=22  text=&key.UI_video_gift_title
        text Desc  anchor=top  y=-110  size=540x80  style=body_small  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_video_gift_desc
        image Reward  anchor=center  y=-10  size=150x150  sprite=Kit:cell  type=Sliced  raycastTarget=false
          image Icon  size=110x110  preserveAspect=true  raycastTarget=false
          text Count  anchor=bottom  y=10  size=130x34  style=number_small  raycastTarget=false  text=x1
        use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
        use Common/Kit/ButtonGreen BtReward  anchor=bottom  y=90  size=240x88  Label.text=&key.UI_lists_claim
  +Animator  clips=Common/Kit/Popup
