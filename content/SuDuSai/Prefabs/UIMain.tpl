# The race window. Five lanes, one for the player and one for each rival: a head, a track the bed runs along to the
# finish flag as levels are won (the half-way chest stands on the player's track), and the place's medal over the
# chest that place pays, with a bubble listing the prize. Above them the race's title, the levels to win and the
# time left of the day; the division panel springs in to announce the race (or tomorrow's), the schedule badge in
# the corner shows the division's trophy and its tip. Play starts the next level.
window UIMain  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  y=-40  size=1120x650
    ui BGGroup  anchor=stretch
      use Common/Kit/Panel Panel  anchor=stretch
      image Ribbon  anchor=top  y=-2  size=520x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
      text Title  anchor=top  y=6  size=380x70  style=ribbon  text=&key.UI_speedrun_title
    ui ContentGroup  anchor=stretch
      text DescribeText  anchor=top  y=-100  size=560x44  style=body  fontSize=28  shrinkToFit=true  minFontSize=16  wrap=false  raycastTarget=false
      ui TimerGroup  anchor=top-right  pos=-150,-100  size=220x40
        image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
        image Clock  anchor=left  x=24  size=32x32  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
        text TimerText  anchor=stretch  margin=46,0,10,0  style=number_small  alignment=MiddleCenter  wrap=false  text=--:--:--
      ui Tips  anchor=top-left  pos=160,-100  size=260x36
        text Label  anchor=stretch  margin=0,0,60,0  style=body_small  alignment=MiddleRight  shrinkToFit=true  minFontSize=14  raycastTarget=false  text=&key.UI_speedrun_target
        image Flag  anchor=right  x=-40  size=20x40  sprite=SuDuSai:finish  preserveAspect=true  raycastTarget=false
        text Num  anchor=right  x=-12  size=40x36  style=number_small  alignment=MiddleCenter  raycastTarget=false
      ui EventRaceItem  anchor=top  y=-166  size=1000x74
        image Lane  anchor=stretch  margin=0,4,0,4  sprite=Kit:card  type=Sliced  color=#fff4e0  raycastTarget=false
        image Track  anchor=left  x=430  size=480x44  sprite=SuDuSai:track  type=Sliced  raycastTarget=false
        image Finish  anchor=left  x=680  y=8  size=36x72  sprite=SuDuSai:finish  preserveAspect=true  raycastTarget=false
        ui RewardGroup  anchor=left  x=420  y=16  size=400x70
          ui RewardItem  size=70x70
            ui Box  anchor=stretch
              ui Blue  size=260x220  scale=0.22  active=false
                use Common/Prefabs/Items/Chest Chest  Lid.color=#7ec8ff  Body.color=#4f9fe0
              ui Purple  size=260x220  scale=0.22  active=false
                use Common/Prefabs/Items/Chest Chest  Lid.color=#c79cff  Body.color=#9a6ae0
              ui Red  size=260x220  scale=0.22  active=false
                use Common/Prefabs/Items/Chest Chest  Lid.color=#ff8a8a  Body.color=#e05a5a
          button Button  size=70x70  sprite=Kit:white  color=#ffffff00
          image Bubble  anchor=bottom  y=88  size=200x64  sprite=Kit:tip  type=Sliced  raycastTarget=false  active=false
            +HorizontalLayout  paddingLeft=12  paddingRight=12  paddingTop=6  paddingBottom=12  spacing=8  childAlignment=MiddleCenter
            image RewardIcon  size=44x44  preserveAspect=true  raycastTarget=false
              +LayoutElement  preferredWidth=56  preferredHeight=44
              text RankNum  anchor=bottom  y=-4  size=70x26  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
        ui HeadPortrait  anchor=left  x=76  size=130x84
          image Frame  x=-34  size=64x64  sprite=Kit:cell  type=Sliced  raycastTarget=false
          image HeadPortraitIcon  x=-34  size=54x54  sprite=Portrait:head_01  preserveAspect=true  raycastTarget=false
          ui Name  anchor=right  x=-32  size=72x30
            text NameText  anchor=stretch  style=number_small  alignment=MiddleLeft  fontSize=20  shrinkToFit=true  minFontSize=12  color=#9ff0a0  raycastTarget=false
        ui HeadPortraitBot  anchor=left  x=76  size=130x84
          image Frame  x=-34  size=64x64  sprite=Kit:cell  type=Sliced  raycastTarget=false
          image HeadPortraitIcon  x=-34  size=54x54  sprite=Portrait:head_01  preserveAspect=true  raycastTarget=false
          ui Name  anchor=right  x=-32  size=72x30
            text NameText  anchor=stretch  style=number_small  alignment=MiddleLeft  fontSize=20  shrinkToFit=true  minFontSize=12  raycastTarget=false
        ui ProIcon  anchor=left  x=220  y=-10  size=66x52
          image Bed  anchor=stretch  sprite=SuDuSai:runner_player  raycastTarget=false
          image Tips  anchor=top  y=12  size=56x30  sprite=Kit:tip  type=Sliced  raycastTarget=false
            image Icon  anchor=left  x=14  size=18x18  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
            text Num  anchor=stretch  margin=20,2,4,6  style=number_small  alignment=MiddleCenter  fontSize=18  color=#3b3a5a  outlineWidth=0  raycastTarget=false  text=0
        ui ProIconBot  anchor=left  x=220  y=-10  size=66x52
          image Bed  anchor=stretch  sprite=SuDuSai:runner_bot  raycastTarget=false
          image Tips  anchor=top  y=12  size=56x30  sprite=Kit:tip  type=Sliced  raycastTarget=false
            image Icon  anchor=left  x=14  size=18x18  sprite=Kit:star_silver  preserveAspect=true  raycastTarget=false
            text NameText  anchor=stretch  margin=20,2,4,6  style=number_small  alignment=MiddleCenter  fontSize=18  color=#3b3a5a  outlineWidth=0  raycastTarget=false  text=0
        button RankReward  anchor=left  x=880  size=120x84  sprite=Kit:white  color=#ffffff00
          image Shadow  x=-24  size=70x70  sprite=SuDuSai:Shadow_1  raycastTarget=false
          image RankIcon  x=-24  size=52x52  sprite=SuDuSai:SpeedRace_Main_Rank_1  preserveAspect=true  raycastTarget=false
          ui BoxBlueIcon  pos=32,-4  size=260x220  scale=0.24  active=false
            use Common/Prefabs/Items/Chest Chest  Lid.color=#7ec8ff  Body.color=#4f9fe0
          ui BoxPurpleIcon  pos=32,-4  size=260x220  scale=0.24  active=false
            use Common/Prefabs/Items/Chest Chest  Lid.color=#c79cff  Body.color=#9a6ae0
          ui BoxRedIcon  pos=32,-4  size=260x220  scale=0.24  active=false
            use Common/Prefabs/Items/Chest Chest  Lid.color=#ff8a8a  Body.color=#e05a5a
          image Bubble  anchor=bottom  pos=-60,80  size=240x64  sprite=Kit:tip  type=Sliced  raycastTarget=false  active=false
            +HorizontalLayout  paddingLeft=12  paddingRight=12  paddingTop=6  paddingBottom=12  spacing=8  childAlignment=MiddleCenter
            image RewardIcon  size=44x44  preserveAspect=true  raycastTarget=false
              +LayoutElement  preferredWidth=56  preferredHeight=44
              text RankNum  anchor=bottom  y=-4  size=70x26  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=12
    ui DivisionContent  anchor=stretch
      ui MiddleGroup  size=560x400
        +CanvasGroup
        image Card  anchor=stretch  sprite=Kit:card  type=Sliced  raycastTarget=false
        text Title  anchor=top  y=-24  size=440x56  style=title  fontSize=40  raycastTarget=false
        ui DivisionIcon  y=56  size=140x150
          image Icon  anchor=stretch  sprite=SuDuSai:division_bronze  preserveAspect=true  raycastTarget=false
        text RaceRoundText  y=-48  size=460x48  style=number  fontSize=36  color=#ffc53f  raycastTarget=false
        text Text  y=-104  size=480x64  style=body  fontSize=24  shrinkToFit=true  minFontSize=14  raycastTarget=false
        ui TimerGroup  anchor=bottom  y=34  size=240x40
          image Clock  anchor=left  x=24  size=30x30  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
          text Timer  anchor=stretch  margin=44,0,8,0  style=body_small  alignment=MiddleLeft  wrap=false
      ui TimerGroup  anchor=bottom  pos=-270,56  size=230x40
        image BG  anchor=stretch  sprite=Kit:bar_track_dark  type=Sliced  raycastTarget=false
        text Label  anchor=left  x=58  size=100x36  style=number_small  alignment=MiddleCenter  fontSize=18  shrinkToFit=true  minFontSize=10  raycastTarget=false  text=&key.UI_speedrun_race_left
        text TimerText  anchor=right  x=-64  size=120x36  style=number_small  alignment=MiddleCenter  fontSize=20  wrap=false  text=--:--:--
      +Animator  clips=SuDuSai/Prefabs/Division
    ui DivisionSchedule  anchor=bottom-left  pos=104,66  size=150x118
      ui BGGroup  anchor=stretch
        image Card  anchor=stretch  sprite=Kit:cell  type=Sliced  raycastTarget=false
        text Title  anchor=bottom  y=40  size=136x26  style=number_small  alignment=MiddleCenter  fontSize=20  shrinkToFit=true  minFontSize=12  raycastTarget=false
      button Icon  y=28  size=56x60  sprite=SuDuSai:division_bronze  preserveAspect=true
      ui Level  anchor=bottom  y=19  size=138x20
        text Text  anchor=stretch  style=body_small  fontSize=16  wrap=false  shrinkToFit=true  minFontSize=10  raycastTarget=false
    ui BottomGroup  anchor=bottom  y=60  size=1000x88
      use Common/Kit/ButtonGreen ConfirmButton  size=260x88  Label.text=&key.UI_speedrun_go
      use Common/Kit/ButtonSquare HelpButton  anchor=right  x=-150  size=64x70  Icon.active=false
        text Mark  anchor=stretch  margin=0,0,0,8  style=button_sky  fontSize=36  text=?  raycastTarget=false
      use Common/Kit/CloseButton CloseButton  anchor=right  x=-50
  +Animator  clips=Common/Kit/Popup
