# One day of the seven-day login: the card's face (dimmed on days already past; the bright face BG on today and
# the days to come) with the day's name on its band, the picture of the day's reward by its kind, the green
# "claim" tag on today's card while it waits, and the stamp on the days claimed.
button DayItem  size=150x176  sprite=SevenDayLogin:day_1  color=#d2c8bd  pressedColor=#e6e6ee
  +LayoutElement  preferredWidth=150  preferredHeight=176
  image BG  anchor=stretch  sprite=SevenDayLogin:day_1  raycastTarget=false
  text Day  anchor=top  y=-22  size=130x34  fontSize=24  color=#ffffff  outlineWidth=3  outlineColor=#b03a5a  alignment=MiddleCenter  shrinkToFit=true  minFontSize=14  raycastTarget=false
  ui BaseItem  anchor=stretch  margin=0,40,0,0
    ui IconGroup  anchor=stretch
      ui NormalItem  anchor=stretch
        image Icon  y=14  size=74x74  preserveAspect=true  raycastTarget=false
        text Num  anchor=bottom  y=26  size=134x34  style=number_card  fontSize=28  shrinkToFit=true  minFontSize=16  raycastTarget=false
      ui BoxItem  anchor=stretch  active=false
        image Icon  y=4  size=112x112  sprite=SevenDayLogin:box_big  preserveAspect=true  raycastTarget=false
      ui CustomItem  anchor=stretch  active=false
        image Icon  y=10  size=80x80  preserveAspect=true  raycastTarget=false
        button Button  anchor=top-right  pos=-6,-2  size=34x34  sprite=Kit:sq_sky  type=Sliced
          text Label  anchor=stretch  style=button_sky  fontSize=22  text=i
      ui DecoItem  anchor=stretch  active=false
        image Icon  y=8  size=90x90  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
  ui CanReceive  anchor=stretch  active=false
    image Tag  anchor=bottom  y=-8  size=118x40  sprite=Kit:sq_green  type=Sliced  raycastTarget=false
      text Label  anchor=stretch  margin=6,2,6,6  style=button_green  fontSize=22  minFontSize=14  text=&key.UI_login_claim
  ui Claimed  anchor=stretch  active=false
    +CanvasGroup
    image Stamp  anchor=bottom-right  pos=-10,12  size=62x62  sprite=SevenDayLogin:stamp  preserveAspect=true  raycastTarget=false
  +Animator  clips=Module/SevenDayLogin/Prefabs/DayCard
