# The broken piggy bank: the pig shakes, splits in two and its gems spill out in a pile; Claim flies them to the
# gem bar. Gem pictures are named "<wave>_zhuanshi..." and fly wave by wave.
window PiggyBankReward  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5ab3
  ui PiggyBankReward  size=720x640
    +CanvasGroup
    image Ribbon  anchor=top  y=-40  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=-36  size=400x70  style=ribbon  text=&key.UI_piggybank_reward_title
    ui MiddleGroup  y=30  size=600x360
      image Glow  size=420x420  sprite=PiggyBank:shine  raycastTarget=false
      ui Pig2  size=600x360  scale=0
        image 1_zhuanshi_a  pos=0,-10  size=72x72  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 1_zhuanshi_b  pos=-70,-30  size=64x64  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 1_zhuanshi_c  pos=70,-30  size=64x64  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 2_zhuanshi_a  pos=-130,-54  size=58x58  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 2_zhuanshi_b  pos=130,-54  size=58x58  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 2_zhuanshi_c  pos=-36,-70  size=60x60  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 2_zhuanshi_d  pos=36,-70  size=60x60  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 3_zhuanshi_a  pos=-190,-80  size=52x52  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 3_zhuanshi_b  pos=190,-80  size=52x52  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 3_zhuanshi_c  pos=-96,-96  size=54x54  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 3_zhuanshi_d  pos=96,-96  size=54x54  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
        image 3_zhuanshi_e  pos=0,-104  size=56x56  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
      ui Pig1  size=240x200
        image Left  pos=-55,0  size=130x200  sprite=PiggyBank:pig_left  raycastTarget=false
        image Right  pos=55,0  size=130x200  sprite=PiggyBank:pig_right  raycastTarget=false
    text NumText  y=-170  size=300x60  style=number  fontSize=48  raycastTarget=false
    image NumGem  pos=-110,-170  size=52x52  sprite=ItemCommon:icon_gem  preserveAspect=true  raycastTarget=false
    use Common/Kit/ButtonGreen RewardButton  anchor=bottom  y=40  size=260x88  Label.text=&key.UI_claim
  +Animator  clips=CunQianGuan/Prefabs/PiggyBankBreak
