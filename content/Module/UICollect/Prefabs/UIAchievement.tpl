# The achievement tab: a sideways list of cards, one for the tier each achievement shows.
ui UIAchievement  anchor=stretch
  scroll Root  anchor=stretch  vertical=false  color=#00000000
    ui View  anchor=stretch
      +RectMask
      hlayout Content  anchor=stretch-left  pivot=0,0.5  spacing=18  paddingLeft=10  paddingRight=10  paddingTop=14  paddingBottom=14  childAlignment=MiddleLeft  controlChildSize=false  childForceExpand=false
        +ContentSizeFitter  horizontalFit=PreferredSize
        ui CollectCellBaseAchi  size=262x500
          +LayoutElement  preferredWidth=262  preferredHeight=500
          image Root  anchor=stretch  sprite=Kit:card  type=Sliced
            ui Achievemen  anchor=top  y=-74  size=124x124
              image AchievementIcon  anchor=stretch  preserveAspect=true  raycastTarget=false
            text Desc  anchor=top  y=-176  size=240x78  style=body  fontSize=24  shrinkToFit=true  minFontSize=16
            image IconBG  anchor=top  y=-262  size=150x74  sprite=Kit:cell  type=Sliced
              image icon  anchor=left  x=40  size=52x52  preserveAspect=true  raycastTarget=false
              text count  anchor=right  pivot=1,0.5  x=-14  size=80x44  style=number_card  fontSize=30  alignment=MiddleRight  shrinkToFit=true  minFontSize=18
            ui Bottom  anchor=stretch-bottom  pivot=0.5,0  size=0x170
              use Common/Kit/Bar Slider  anchor=top  y=-18  size=220x32
              text Desc  anchor=top  y=-62  size=220x34  style=body_small  fontSize=24
              use Common/Kit/ButtonGreen BtBuy  anchor=bottom  y=54  size=200x76  Label.active=false
                ui PriceGroup  anchor=stretch  margin=18,6,18,16
                  image Icon  anchor=left  size=30x30  raycastTarget=false
                  text Text  anchor=stretch  style=button_green  fontSize=28  raycastTarget=false
              use Common/Kit/ButtonGrey BtGray  anchor=bottom  y=54  size=200x76  Label.active=false
                ui PriceGroup  anchor=stretch  margin=18,6,18,16
                  image Icon  anchor=left  size=30x30  raycastTarget=false
                  text Text  anchor=stretch  style=button_grey  fontSize=28  raycastTarget=false
