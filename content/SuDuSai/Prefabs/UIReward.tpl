# The rank prize of a race day: the place's ribboned medal over the chest of that place (blue, purple or red) and the
# division's trophy, the place in words, and Claim.
window UIReward  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=640x640
    ui BGGroup  anchor=stretch
      ui Frame  anchor=stretch
        use Common/Kit/Panel Panel  anchor=stretch
        image Ribbon  anchor=top  y=-2  size=480x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
        text Title  anchor=top  y=6  size=340x70  style=ribbon  text=&key.UI_speedrun_title
        use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-14,-14
    ui ContentGroup  anchor=stretch
      image Glow  y=40  size=360x360  sprite=SuDuSai:Shadow_1  raycastTarget=false
      ui BoxBlueIcon  y=-10  size=260x220  scale=0.9  active=false
        use Common/Prefabs/Items/Chest Chest  Lid.color=#7ec8ff  Body.color=#4f9fe0
      ui BoxPurpleIcon  y=-10  size=260x220  scale=0.9  active=false
        use Common/Prefabs/Items/Chest Chest  Lid.color=#c79cff  Body.color=#9a6ae0
      ui BoxRedIcon  y=-10  size=260x220  scale=0.9  active=false
        use Common/Prefabs/Items/Chest Chest  Lid.color=#ff8a8a  Body.color=#e05a5a
      image RankIcon  y=150  size=120x137  sprite=SuDuSai:SpeedRace2_Main_Rank_1  preserveAspect=true  raycastTarget=false
      ui DivisionSchedule  anchor=top-left  pos=110,-150  size=110x120
        image Icon  anchor=stretch  sprite=SuDuSai:division_bronze  preserveAspect=true  raycastTarget=false
    text DescribeText  anchor=bottom  y=176  size=540x60  style=body  fontSize=30  shrinkToFit=true  minFontSize=18  raycastTarget=false
    ui BottomGroup  anchor=bottom  y=72  size=300x88
      use Common/Kit/ButtonGreen ConfirmButton  size=260x88  Label.text=&key.UI_speedrun_claim
  +Animator  clips=Common/Kit/Popup
